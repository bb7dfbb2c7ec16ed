using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;

namespace Reef.Game.Social.Chat;

/// <summary>
/// A speech text over a fish (a text mesh in the world, shown literally): shown for <see cref="ShowSeconds"/> by
/// <see cref="SetChatStr"/>, and mirrored with the fish's heading so it never reads backwards: facing right
/// (heading below 60°) it keeps its starting x scale, facing left (above 100°) that scale negated.
/// </summary>
public sealed class ChatItem : MonoBehaviour
{
    public const float ShowSeconds = 2f;
    public const float FacesRightBelow = 60f;
    public const float FacesLeftAbove = 100f;

    public TextMesh? textMesh;
    public Vector3 sizeName;
    public bool isRoe;
    public bool isShowChat;
    public float showChatTimer = ShowSeconds;

    protected override void Awake()
    {
        if (!Exists(textMesh)) textMesh = gameObject.GetComponentInChildren<TextMesh>(includeInactive: true);
    }

    protected override void Start() => sizeName = transform.localScale;

    /// <summary>Shows the line (literally) and starts its count; a hidden speech text shows again.</summary>
    public void SetChatStr(string talk)
    {
        if (Exists(textMesh)) textMesh.text = talk ?? "";
        showChatTimer = ShowSeconds;
        isShowChat = true;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        Face();
        if (isShowChat) showChatTimer -= Time.deltaTime;
        if (showChatTimer <= 0f) gameObject.SetActive(false);
    }

    void Face()
    {
        if (transform.parent is not { } fish) return;
        float heading = fish.eulerAngles.Y;
        Vector3 scale = transform.localScale;
        if (heading < FacesRightBelow && !isRoe)
        {
            transform.localScale = scale with { X = sizeName.X };
            isRoe = true;
        }
        else if (heading > FacesLeftAbove && isRoe)
        {
            transform.localScale = scale with { X = -sizeName.X };
            isRoe = false;
        }
    }
}

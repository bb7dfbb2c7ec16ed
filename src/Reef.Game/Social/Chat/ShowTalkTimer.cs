using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Social.Chat;

/// <summary>The talk line of a name plate: after <see cref="ShowSeconds"/> without a new line it empties and hides itself.</summary>
public sealed class ShowTalkTimer : MonoBehaviour
{
    public const float ShowSeconds = 5f;

    public Text? talkText;
    public float showTimer = ShowSeconds;
    public bool isTalk;

    protected override void Awake()
    {
        if (!Exists(talkText)) talkText = GetComponent<Text>();
    }

    public void SetTalkTimer()
    {
        showTimer = ShowSeconds;
        isTalk = true;
    }

    protected override void Update()
    {
        showTimer -= Time.deltaTime;
        if (showTimer > 0f) return;
        talkText?.SetLiteral("");
        showTimer = ShowSeconds;
        isTalk = false;
        gameObject.SetActive(false);
    }
}

using Reef.Engine;

namespace Reef.Game.Social.Chat;

/// <summary>
/// A text that hides itself <see cref="ShowSeconds"/> after it is shown. Only <see cref="MyEnableText"/> winds
/// the timer up again, so an item shown again without it hides on its next frame.
/// </summary>
public sealed class TalksItem : MonoBehaviour
{
    public const float ShowSeconds = 6f;

    public float showTimer = ShowSeconds;
    public bool isShowText;

    protected override void OnEnable() => isShowText = true;

    public void MyEnableText() => showTimer = ShowSeconds;

    protected override void Update()
    {
        if (!isShowText) return;
        showTimer -= Time.deltaTime;
        if (showTimer > 0f) return;
        isShowText = false;
        gameObject.SetActive(false);
    }
}

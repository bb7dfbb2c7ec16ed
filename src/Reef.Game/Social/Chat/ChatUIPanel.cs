using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Social.Chat;

/// <summary>
/// The home HUD's chat log: one line per chat line received, the speaker's name in <see cref="color1"/>. What
/// players wrote is escaped, so only our own colour markup is ever parsed.
/// </summary>
public sealed class ChatUIPanel : MonoBehaviour
{
    /// <summary>A log holding more than this many UTF-16 units (markup included) is emptied before the next line.</summary>
    public const int MaxLogUnits = 4000;

    public const string SpeakerColour = "<color=#a74ac7>";

    public Text? talkText;
    public ScrollRect? scrollControl;
    public string color1 = SpeakerColour;

    protected override void Awake()
    {
        if (!Exists(scrollControl)) scrollControl = GetComponent<ScrollRect>();
        if (Exists(talkText)) talkText.supportRichText = true;
    }

    public void ShowPlayerText(string account, string talk)
    {
        if (!Exists(talkText)) return;
        string log = talkText.text.Length > MaxLogUnits ? "" : talkText.text;
        talkText.supportRichText = true;
        talkText.text = log + color1 + RichText.Escape(account) + "</color>: " + RichText.Escape(talk) + "\n";
        if (Exists(scrollControl)) scrollControl.verticalNormalizedPosition = 0f;
    }

    public void OpenAndCloseChatUI() { }
}

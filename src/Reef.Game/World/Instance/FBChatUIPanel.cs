using Reef.Engine.UI;
using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

/// <summary>
/// The instance's chat log: one plain line per chat line received, newest at the bottom. The text is shown
/// literally, so nothing a player writes is ever read as markup.
/// </summary>
public sealed class FBChatUIPanel : SceneSingleton<FBChatUIPanel>
{
    /// <summary>A log holding more than this many UTF-16 units is emptied before the next line.</summary>
    public const int MaxLogUnits = 500;

    public const string ScrollbarName = "Scrollbar Vertical";

    public static FBChatUIPanel? myInstance => Instance;

    /// <summary>The log's scroll bar: 0 shows the newest lines.</summary>
    public Slider? scrollbar;
    public Text? talkText;

    protected override void Awake()
    {
        base.Awake();
        if (!Exists(scrollbar)) scrollbar = transform.Find(ScrollbarName)?.GetComponent<Slider>();
    }

    public void ShowPlayerText(string accoun, string talk)
    {
        if (string.IsNullOrEmpty(talk) || !Exists(talkText)) return;
        string log = talkText.text.Length > MaxLogUnits ? "" : talkText.text;
        talkText.SetLiteral(log + accoun + " : " + talk + "\n");
        if (Exists(scrollbar)) scrollbar.value = 0f;
    }
}

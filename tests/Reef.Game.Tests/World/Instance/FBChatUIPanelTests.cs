/*
 * Feeds one line to a chat panel built by hand in a headless engine and compares the log and the
 * slider afterwards. The log's length before the line decides whether old text is kept, and an
 * empty line changes nothing.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

/// <summary>The instance chat log: plain lines, emptied once it has grown past 500 UTF-16 units.</summary>
public sealed class FBChatUIPanelTests
{
    [Theory]
    [InlineData(500, "你好", true)]
    [InlineData(501, "你好", false)]
    [InlineData(501, "", true)]
    public void ALineIsAppendedAndALongLogEmptiedFirst(int units, string talk, bool keeps)
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        var panel = new GameObject("FBChatUIPanel").AddComponent<FBChatUIPanel>();
        panel.talkText = new GameObject("talkText", panel.transform).AddComponent<Text>();
        panel.scrollbar = new GameObject(FBChatUIPanel.ScrollbarName, panel.transform).AddComponent<Slider>();
        panel.scrollbar.value = 1f;
        string log = new('a', units);
        panel.talkText.SetLiteral(log);

        panel.ShowPlayerText("安安", talk);

        // With 501 units and 你好 the log ends as just "安安 : 你好" and a newline; with 500 the same
        // line follows the old text.
        string added = talk.Length == 0 ? "" : "安安 : " + talk + "\n";
        Assert.Equal((keeps ? log : "") + added, panel.talkText.text);
        // An added line moves the slider from 1 to 0, while an empty one leaves it alone.
        Assert.Equal(talk.Length == 0 ? 1f : 0f, panel.scrollbar.value);
        Assert.Same(panel, FBChatUIPanel.myInstance);
    }
}

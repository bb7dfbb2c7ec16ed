/*
 * Drives one chat log panel, built afresh for each test case, by calling ShowPlayerText and
 * reading the result back from talkText and scrollControl. The cases pin the string that is
 * stored, the text and coloured runs that are drawn, the emptying of a long log, and the scroll
 * position after a line.
 */
using System.Numerics;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Chat;

namespace Reef.Game.Tests.Social.Chat;

public sealed class ChatLogTests : SocialTest
{
    static readonly Color Speaker = Color.FromBytes(0xa7, 0x4a, 0xc7);

    readonly ChatUIPanel chat;

    public ChatLogTests() => chat = ChatLogPanel.Build(Hud.transform, Vector2.Zero, new Vector2(420f, 300f));

    [Theory]
    [InlineData(0, false)]
    [InlineData(3999, false)]
    [InlineData(4000, false)]
    [InlineData(4001, true)]
    [InlineData(9000, true)]
    public void A_log_of_more_than_4000_units_is_emptied_before_the_next_line(int units, bool emptied)
    {
        // The log is filled directly, so its length before the call is exactly known. At 4000 the
        // line is appended, which takes the log past 4000; at 4001 the old text goes and only the
        // new line is left.
        string old = new('x', units);
        chat.talkText!.text = old;
        chat.ShowPlayerText("海星", "你好");
        const string line = "<color=#a74ac7>海星</color>: 你好\n";
        Assert.Equal(emptied ? line : old + line, chat.talkText.text);
    }

    [Fact]
    public void Units_are_UTF16_units_so_characters_outside_the_basic_plane_count_twice()
    {
        chat.talkText!.text = string.Concat(Enumerable.Repeat("\U0001F41F", 2000)) + "x"; // 2001 characters, 4001 units
        chat.ShowPlayerText("a", "b");
        Assert.Equal("<color=#a74ac7>a</color>: b\n", chat.talkText.text);
    }

    [Fact]
    public void Names_and_lines_that_players_wrote_show_literally_beside_our_own_colour()
    {
        chat.ShowPlayerText("<color=#ff0000>红</color>", "a &lt; b <b>粗</b>");
        // A plain second line shows that the tags in the first leave nothing open: its runs return
        // to the same two colours.
        chat.ShowPlayerText("小明", "第二行");
        var runs = chat.talkText!.GetRuns();
        Assert.Equal("<color=#ff0000>红</color>: a &lt; b <b>粗</b>\n小明: 第二行\n", chat.talkText.displayText);
        Assert.Equal([("<color=#ff0000>红</color>", Speaker), (": a &lt; b <b>粗</b>\n", UiPalette.BodyText), ("小明", Speaker), (": 第二行\n", UiPalette.BodyText)],
            runs.Select(r => (r.Text, r.Color)));
    }

    [Fact]
    public void Each_line_scrolls_the_log_to_its_bottom()
    {
        var scroll = chat.scrollControl!;
        for (int i = 0; i < 40; i++) chat.ShowPlayerText("小明", "第" + i + "行：今天的海水真清啊");
        Assert.True(chat.talkText!.rectTransform.rect.height > 300f);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        // Moved to the top first (1 is the top, 0 the bottom), or the last check would pass
        // without the new line scrolling anything.
        scroll.verticalNormalizedPosition = 1f;
        chat.ShowPlayerText("小红", "最新的一行");
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }
}

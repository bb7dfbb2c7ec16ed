/*
 * Pins down the colour markup: Parse splits a string into TextRuns, Strip gives the text that
 * would show, and Escape lets typed text pass through Parse as it was written. In these cases only
 * colour tags with six or eight hex digits act as markup. The Text component applies them once
 * supportRichText is on.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class RichTextTests : UITest
{
    static readonly Color Purple = Color.FromBytes(0xa7, 0x4a, 0xc7);

    [Fact]
    public void OurColourMarkup_IsParsedIntoRuns()
    {
        var runs = RichText.Parse("<color=#a74ac7>小鱼</color>: 你好", Color.white);
        Assert.Equal([new TextRun("小鱼", Purple), new TextRun(": 你好", Color.white)], runs);

        var nested = RichText.Parse("a<color=#ff0000>b<color=#00ff0080>c</color>d</color>e", Color.white.WithAlpha(0.5f));
        Assert.Equal(["a", "b", "c", "d", "e"], nested.Select(r => r.Text));
        // A tag's alpha is multiplied by the base colour's: 0x80 / 255 * 0.5 is about 0.25.
        Assert.Equal(0.25f, nested[2].Color.a, 2);
        // Closing the inner tag brings back the outer colour.
        Assert.Equal(nested[1].Color, nested[3].Color);
    }

    [Theory]
    [InlineData("<b>粗</b>")]
    [InlineData("<color=red>x</color>")]
    [InlineData("<color=#12345>x")]
    [InlineData("</color>")]
    [InlineData("a < b > c")]
    [InlineData("<color=#ff0000")]
    public void AnythingElse_ShowsAsWritten(string text) =>
        Assert.Equal(text, RichText.Strip(text));

    [Theory]
    [InlineData("<color=#ff0000>我是红色</color>")]
    [InlineData("&lt;不是标记&amp;")]
    [InlineData("<<color=#00ff00>>")]
    [InlineData("")]
    public void EscapedPlayerText_ShowsLiterally_InsideOurMarkup(string playerText)
    {
        // The same typed text goes inside and after the tag, so a tag in it that took effect would
        // change the colours or swallow characters.
        string line = "<color=#a74ac7>" + RichText.Escape(playerText) + "</color>: " + RichText.Escape(playerText);
        var runs = RichText.Parse(line, Color.white);
        Assert.Equal(playerText + ": " + playerText, string.Concat(runs.Select(r => r.Text)));
        if (playerText.Length > 0) Assert.Equal(new TextRun(playerText, Purple), runs[0]);
    }

    [Fact]
    public void TextComponent_IsLiteralUnlessMarkupIsSwitchedOn()
    {
        var text = MakeRect("talk", Canvas.transform, 100, 100, 200, 40).gameObject.AddComponent<Text>();
        text.text = "<color=#ff0000>hi</color>";
        Assert.Equal([new TextRun("<color=#ff0000>hi</color>", Color.white)], text.GetRuns());

        text.supportRichText = true;
        Assert.Equal([new TextRun("hi", Color.red)], text.GetRuns());

        // SetLiteral also switches the markup off again, so text set through it shows its tags.
        text.SetLiteral("<color=#ff0000>hi</color>");
        Assert.False(text.supportRichText);
        Assert.Equal("<color=#ff0000>hi</color>", text.displayText);
    }
}

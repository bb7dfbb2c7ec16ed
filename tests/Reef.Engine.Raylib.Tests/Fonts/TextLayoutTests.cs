/*
 * Checks how text becomes positioned glyphs: line breaks, spacing, alignment, caret positions and
 * source indexes. The tests pass Advance to TextLayout.Build in place of a real font, so expected
 * positions can be worked out by hand and no window is needed. Lines turns a block back into
 * strings for the wrapping cases; the other tests read the glyphs and bounds directly.
 */
using Reef.Engine.Raylib.Fonts;

namespace Reef.Engine.Raylib.Tests.Fonts;

public class TextLayoutTests
{
    // Chinese characters 20 px wide, everything else 10 px: easy widths to reason about.
    static float Advance(int codepoint) => codepoint >= 0x2E80 ? 20 : 10;

    /// <summary>
    /// Rebuilds the visible text from the glyphs, so a space dropped at a break is missing here and
    /// a line without glyphs yields no string.
    /// </summary>
    static string[] Lines(TextBlock block) => block.Glyphs.GroupBy(g => g.Line).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.Select(p => char.ConvertFromUtf32(p.Codepoint)))).ToArray();

    /// <summary>
    /// Widths are inclusive: three characters fill 60 exactly, and "fish swims" fills 100. "little
    /// fish" would need 110, so it breaks at the space, while a word too long for a line is cut
    /// between letters.
    /// </summary>
    [Theory]
    [InlineData("珊瑚居小鱼", 1000, new[] { "珊瑚居小鱼" })]
    [InlineData("珊瑚居小鱼", 60, new[] { "珊瑚居", "小鱼" })]
    [InlineData("little fish swims", 100, new[] { "little", "fish swims" })]
    [InlineData("第一行\n第二行", 1000, new[] { "第一行", "第二行" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("小鱼 fish", 45, new[] { "小鱼", "fish" })]
    public void LinesBreakAtNewlinesAndWhereTheWidthRunsOut(string text, float width, string[] expected)
    {
        var block = TextLayout.Build(text, 20, width, Advance);
        Assert.Equal(expected, Lines(block));
        Assert.All(block.LineWidths, w => Assert.True(w <= width, $"a line is {w} px wide"));
    }

    [Fact]
    public void GlyphsAdvanceAlongTheLineAndLinesStackByLineHeight()
    {
        var block = TextLayout.Build("鱼a\n鱼", 20, float.PositiveInfinity, Advance);
        Assert.Equal([0f, 20f, 0f], block.Glyphs.Select(g => g.Position.X));
        // Size 20 gives a 24 px line, so two lines are 48 high; a spacing of 1.5 makes the step
        // 36.
        Assert.Equal([0f, 0f, 24f], block.Glyphs.Select(g => g.Position.Y));
        Assert.Equal(new System.Numerics.Vector2(30, 48), block.Bounds);
        Assert.Equal(36f, TextLayout.Build("鱼\n鱼", 20, float.PositiveInfinity, Advance, lineSpacing: 1.5f).Glyphs[1].Position.Y);
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 35f)]
    [InlineData(TextAlign.Right, 70f)]
    public void AlignmentShiftsEachLineInsideItsBox(TextAlign align, float shift)
    {
        // The line is 20 + 20 + 10 = 50 wide, leaving 70 of the 120 px box: centring shifts by
        // half of that, right alignment by the whole.
        var block = TextLayout.Build("小鱼a", 20, float.PositiveInfinity, Advance);
        Assert.Equal(shift, block.LineShift(0, 120, align));
    }

    [Fact]
    public void EmptyTextIsOneEmptyLine()
    {
        var block = TextLayout.Build("", 20, 100, Advance);
        Assert.Empty(block.Glyphs);
        Assert.Equal(new System.Numerics.Vector2(0, 24), block.Bounds);
    }

    [Fact]
    public void PlayerTextIsLaidOutLiterally()
    {
        const string typed = "<b>粗</b>";
        var block = TextLayout.Build(typed, 20, float.PositiveInfinity, Advance);
        Assert.Equal(typed, string.Concat(block.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint))));
    }

    [Fact]
    public void GlyphsKnowTheirSourceCharacterSoColoursAndTheCaretFollowTheText()
    {
        // "ab cd" wrapped after "ab": the space at the break has no glyph, the source indexes skip it.
        var block = TextLayout.Build("ab cd", 20, 30, Advance);
        Assert.Equal([0, 1, 3, 4], block.Glyphs.Select(g => g.Source));
        Assert.Equal(5, block.RuneCount);
        // Caret indexes count source runes, including the dropped space: 3 is before "c" on the
        // second line, and 5, one past the last rune, is after "d".
        Assert.Equal(new System.Numerics.Vector2(10, 0), block.CaretPosition(1, 10));
        Assert.Equal(new System.Numerics.Vector2(0, 24), block.CaretPosition(3, 10));
        Assert.Equal(new System.Numerics.Vector2(20, 24), block.CaretPosition(5, 10));

        // A character outside the basic plane is one rune, so one source index.
        var emoji = TextLayout.Build("a😀b", 20, float.PositiveInfinity, Advance);
        Assert.Equal([0, 1, 2], emoji.Glyphs.Select(g => g.Source));
    }
}

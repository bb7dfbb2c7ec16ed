using System.Numerics;
using System.Text;

namespace Reef.Engine.Raylib.Fonts;

public enum TextAlign { Left, Center, Right }

/// <summary>One glyph of a laid-out text: its position from the text's top-left corner, its line, and
/// which character of the source (counted in runes) it shows.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, int Line, int Source);

/// <summary>A text broken into lines and glyph positions; player text is laid out literally, no markup.</summary>
public sealed class TextBlock(IReadOnlyList<PlacedGlyph> glyphs, IReadOnlyList<float> lineWidths, float lineHeight, float size, int runeCount)
{
    public IReadOnlyList<PlacedGlyph> Glyphs { get; } = glyphs;
    public IReadOnlyList<float> LineWidths { get; } = lineWidths;
    public float LineHeight { get; } = lineHeight;
    public float Size { get; } = size;
    public int RuneCount { get; } = runeCount;
    public Vector2 Bounds => new(LineWidths.Count == 0 ? 0 : LineWidths.Max(), LineWidths.Count * LineHeight);

    /// <summary>How far a line is pushed right inside a box: 0 left-aligned, 0.5 centred, 1 right-aligned.</summary>
    public float LineShift(int line, float boxWidth, float fraction) => (boxWidth - LineWidths[line]) * fraction;

    public float LineShift(int line, float boxWidth, TextAlign align) => LineShift(line, boxWidth, Fraction(align));

    public static float Fraction(TextAlign align) => align switch { TextAlign.Center => 0.5f, TextAlign.Right => 1f, _ => 0f };

    /// <summary>Where a caret before source rune <paramref name="rune"/> stands (after the last glyph at the end).</summary>
    public Vector2 CaretPosition(int rune, float advanceOfLast)
    {
        foreach (var glyph in Glyphs)
            if (glyph.Source >= rune) return glyph.Position;
        if (Glyphs.Count == 0) return Vector2.Zero;
        var last = Glyphs[^1];
        return last.Position + new Vector2(advanceOfLast, 0);
    }
}

/// <summary>Breaks text into lines: at newlines, and where a line would pass the width (at a space for
/// Latin words, anywhere between Chinese characters). Lines are 1.2 em apart times the line spacing,
/// as the engine's text measurer assumes.</summary>
public static class TextLayout
{
    public const float LineHeightInEm = 1.2f;

    public static TextBlock Build(string text, float size, float maxWidth, Func<int, float> advanceOf, float lineSpacing = 1f)
    {
        var glyphs = new List<PlacedGlyph>();
        var widths = new List<float>();
        float lineHeight = size * LineHeightInEm * lineSpacing;
        var line = new List<(int Codepoint, float Advance, int Source)>();

        void Emit(List<(int Codepoint, float Advance, int Source)> runes)
        {
            int index = widths.Count;
            float x = 0;
            foreach (var (codepoint, advance, source) in runes)
            {
                glyphs.Add(new PlacedGlyph(codepoint, new Vector2(x, index * lineHeight), index, source));
                x += advance;
            }
            widths.Add(x);
        }

        float lineWidth = 0;
        int source = -1;
        foreach (Rune rune in text.EnumerateRunes())
        {
            source++;
            int codepoint = rune.Value;
            if (codepoint == '\r') continue;
            if (codepoint == '\n')
            {
                Emit(line);
                line.Clear();
                lineWidth = 0;
                continue;
            }
            float advance = advanceOf(codepoint);
            if (line.Count > 0 && lineWidth + advance > maxWidth && codepoint != ' ')
            {
                int breakAt = IsWordCharacter(codepoint) ? line.FindLastIndex(g => g.Codepoint == ' ') : -1;
                List<(int, float, int)> carried = breakAt >= 0 ? line.GetRange(breakAt + 1, line.Count - breakAt - 1) : [];
                Emit(breakAt >= 0 ? line.GetRange(0, breakAt) : line);
                line = carried;
                lineWidth = line.Sum(g => g.Advance);
            }
            line.Add((codepoint, advance, source));
            lineWidth += advance;
        }
        if (line.Count > 0 || widths.Count == 0) Emit(line);
        return new TextBlock(glyphs, widths, lineHeight, size, source + 1);
    }

    static bool IsWordCharacter(int codepoint) => codepoint < 0x2E80 && !char.IsWhiteSpace((char)codepoint);
}

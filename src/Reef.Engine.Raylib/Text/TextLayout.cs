using System.Numerics;
using System.Text;

namespace Reef.Engine.Raylib.Text;

public enum TextAlign { Left, Center, Right }

/// <summary>One glyph of a laid-out text, positioned from the text's top-left corner in output pixels.</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, int Line);

/// <summary>A text broken into lines and glyph positions; player text is laid out literally, no markup.</summary>
public sealed class TextBlock(IReadOnlyList<PlacedGlyph> glyphs, IReadOnlyList<float> lineWidths, float lineHeight, float size)
{
    public IReadOnlyList<PlacedGlyph> Glyphs { get; } = glyphs;
    public IReadOnlyList<float> LineWidths { get; } = lineWidths;
    public float LineHeight { get; } = lineHeight;
    public float Size { get; } = size;
    public Vector2 Bounds => new(LineWidths.Count == 0 ? 0 : LineWidths.Max(), LineWidths.Count * LineHeight);

    /// <summary>How far a line is pushed right inside a box of the given width.</summary>
    public float LineShift(int line, float boxWidth, TextAlign align) => align switch
    {
        TextAlign.Center => (boxWidth - LineWidths[line]) / 2f,
        TextAlign.Right => boxWidth - LineWidths[line],
        _ => 0f,
    };
}

/// <summary>Breaks text into lines: at newlines, and where a line would pass the width (at a space for
/// Latin words, anywhere between Chinese characters).</summary>
public static class TextLayout
{
    public const float LineSpacing = 1.25f;

    public static TextBlock Build(string text, float size, float maxWidth, Func<int, float> advanceOf)
    {
        var glyphs = new List<PlacedGlyph>();
        var widths = new List<float>();
        float lineHeight = size * LineSpacing;
        var line = new List<(int Codepoint, float Advance)>();

        void Emit(List<(int Codepoint, float Advance)> runes)
        {
            int index = widths.Count;
            float x = 0;
            foreach (var (codepoint, advance) in runes)
            {
                glyphs.Add(new PlacedGlyph(codepoint, new Vector2(x, index * lineHeight), index));
                x += advance;
            }
            widths.Add(x);
        }

        float lineWidth = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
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
                List<(int, float)> carried = breakAt >= 0 ? line.GetRange(breakAt + 1, line.Count - breakAt - 1) : [];
                Emit(breakAt >= 0 ? line.GetRange(0, breakAt) : line);
                line = carried;
                lineWidth = line.Sum(g => g.Advance);
            }
            line.Add((codepoint, advance));
            lineWidth += advance;
        }
        if (line.Count > 0 || widths.Count == 0) Emit(line);
        return new TextBlock(glyphs, widths, lineHeight, size);
    }

    static bool IsWordCharacter(int codepoint) => codepoint < 0x2E80 && !char.IsWhiteSpace((char)codepoint);
}

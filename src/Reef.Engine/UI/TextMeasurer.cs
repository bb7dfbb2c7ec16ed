namespace Reef.Engine.UI;

/// <summary>
/// Measures shown text for layout (preferred sizes, content that grows with its text). The renderer installs
/// one that uses its real font; headless runs use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The extent of text (no markup) at fontSize, wrapped at maxWidth (infinity: no wrapping).</summary>
    Vector2 Measure(string text, int fontSize, float lineSpacing, float maxWidth);
}

/// <summary>
/// A font-free estimate: CJK and other wide characters are one em wide, the rest half an em; lines are
/// 1.2 em apart; wrapping breaks at the character that would overflow.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, int fontSize, float lineSpacing, float maxWidth)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float lineHeight = fontSize * 1.2f * lineSpacing;
        float widest = 0f, width = 0f;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            float advance = IsWide(Utf16.CodePointAt(text, i)) ? fontSize : fontSize * 0.5f;
            if (width > 0f && width + advance > maxWidth)
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
            }
            width += advance;
        }
        widest = MathF.Max(widest, width);
        return new Vector2(widest, lines * lineHeight);
    }

    static bool IsWide(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFF60 or >= 0xFFE0 and <= 0xFFE6
            or >= 0x1F300 and <= 0x1FAFF or >= 0x20000 and <= 0x3FFFD;
}

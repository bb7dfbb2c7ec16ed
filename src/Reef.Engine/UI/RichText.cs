using System.Text;

namespace Reef.Engine.UI;

/// <summary>A stretch of text drawn in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// Our own small markup, and nothing else: &lt;color=#rrggbb&gt; or &lt;color=#rrggbbaa&gt; ... &lt;/color&gt;
/// (nesting allowed), and the escapes &amp;lt; and &amp;amp;. Anything else, malformed tags included, is shown
/// as written. Text from players goes through <see cref="Escape"/> before it is put into marked-up text, so it
/// always shows literally.
/// </summary>
public static class RichText
{
    const string CloseTag = "</color>";
    const string OpenPrefix = "<color=";

    /// <summary>Makes any text show literally inside marked-up text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.AsSpan().IndexOfAny('<', '&') < 0) return text;
        return text.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal);
    }

    /// <summary>The runs of marked-up text; untagged parts take baseColor, tagged parts their tag's colour with baseColor's alpha applied.</summary>
    public static IReadOnlyList<TextRun> Parse(string? text, Color baseColor)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colours = new Stack<Color>();
        var current = new StringBuilder();
        Color Active() => colours.Count == 0 ? baseColor : colours.Peek();

        void Flush()
        {
            if (current.Length == 0) return;
            string piece = current.ToString();
            Color colour = Active();
            if (runs.Count > 0 && runs[^1].Color == colour) runs[^1] = runs[^1] with { Text = runs[^1].Text + piece };
            else runs.Add(new TextRun(piece, colour));
            current.Clear();
        }

        ReadOnlySpan<char> s = text;
        int i = 0;
        while (i < s.Length)
        {
            ReadOnlySpan<char> rest = s[i..];
            if (rest.StartsWith("&lt;")) { current.Append('<'); i += 4; continue; }
            if (rest.StartsWith("&amp;")) { current.Append('&'); i += 5; continue; }
            if (rest.StartsWith(OpenPrefix) && TryReadOpenTag(rest, out int length, out Color tagColour))
            {
                Flush();
                colours.Push(tagColour with { a = tagColour.a * baseColor.a });
                i += length;
                continue;
            }
            if (rest.StartsWith(CloseTag) && colours.Count > 0)
            {
                Flush();
                colours.Pop();
                i += CloseTag.Length;
                continue;
            }
            current.Append(s[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text as it shows, without the markup.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text, Color.white).Select(r => r.Text));

    static bool TryReadOpenTag(ReadOnlySpan<char> rest, out int length, out Color colour)
    {
        length = 0;
        colour = default;
        int close = rest.IndexOf('>');
        if (close < 0) return false;
        if (!Color.TryParseHex(rest[OpenPrefix.Length..close], out colour)) return false;
        length = close + 1;
        return true;
    }
}

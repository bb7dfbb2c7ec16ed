namespace Reef.Engine.UI;

/// <summary>
/// A text in a UI rect. Markup is parsed only when <see cref="supportRichText"/> is set (it is off by default),
/// and then only our own (see <see cref="RichText"/>): player text is shown literally either way as long as it
/// is escaped before it goes into a rich text. The renderer draws <see cref="GetRuns"/>.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    int size = 18;
    (string Text, Color Color, bool Rich, IReadOnlyList<TextRun> Runs)? parsed;

    public string text
    {
        get => content;
        set => content = value ?? "";
    }

    /// <summary>Size in canvas units (pixels at the reference resolution); at least 1.</summary>
    public int fontSize
    {
        get => size;
        set => size = Math.Max(1, value);
    }

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;
    public bool supportRichText { get; set; }
    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The input field that edits this text, when it is one's text component (the renderer draws its caret).</summary>
    public InputField? inputField { get; internal set; }

    /// <summary>Sets text that must show exactly as given (player names, chat lines): markup is switched off.</summary>
    public void SetLiteral(string? value)
    {
        supportRichText = false;
        text = value ?? "";
    }

    /// <summary>The coloured runs to draw, in order; one run of the whole text when markup is off.</summary>
    public IReadOnlyList<TextRun> GetRuns()
    {
        if (parsed is { } p && p.Text == content && p.Color == color && p.Rich == supportRichText) return p.Runs;
        IReadOnlyList<TextRun> runs = supportRichText ? RichText.Parse(content, color)
            : content.Length == 0 ? [] : [new TextRun(content, color)];
        parsed = (content, color, supportRichText, runs);
        return runs;
    }

    /// <summary>The text as it shows, without markup.</summary>
    public string displayText => string.Concat(GetRuns().Select(r => r.Text));

    /// <summary>The unwrapped width in canvas units.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height in canvas units, wrapped at the current width when wrapping.</summary>
    public float preferredHeight =>
        Measure(horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(1f, rectTransform.rect.width) : float.PositiveInfinity).Y;

    Vector2 Measure(float maxWidth) => UISystem.Of(engine).TextMeasurer.Measure(displayText, fontSize, lineSpacing, maxWidth);

    public override void SetNativeSize() => rectTransform.sizeDelta = Measure(float.PositiveInfinity);
}

using System.Numerics;
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>The UI model's text measurement with the real font, so text-sized layout matches what is drawn.</summary>
public sealed class FontTextMeasurer(FontManager fonts) : ITextMeasurer
{
    public Vector2 Measure(string text, int fontSize, float lineSpacing, float maxWidth) =>
        string.IsNullOrEmpty(text) ? Vector2.Zero : fonts.Measure(text, fontSize, maxWidth, lineSpacing);
}

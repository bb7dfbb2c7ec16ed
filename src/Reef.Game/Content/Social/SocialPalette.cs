/*
 * Holds the colours in one place, as fixed values the panels and name plates share, with
 * ButtonStates as the tints laid over a button's face. At rest the tint is 0.94, a little under
 * the face's own colour, which leaves room for hover at 1.08 to look brighter; a disabled button
 * also fades to 0.55 alpha.
 */
using Reef.Engine.UI;

namespace Reef.Game.Content.Social;

/// <summary>The colours of the social panels and name plates: sunlit shallows, coral and sea buttons, deep-sea ink.</summary>
public static class SocialPalette
{
    /// <summary>
    /// Translucent, so what lies beneath still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.0f, 0.08f, 0.18f, 0.35f);
    public static readonly Color PanelRim = new(0.55f, 0.86f, 0.93f);
    public static readonly Color PanelFill = new(0.96f, 0.99f, 1.0f);
    public static readonly Color Well = new(0.86f, 0.95f, 0.98f);
    public static readonly Color TitleRibbon = new(0.13f, 0.60f, 0.76f);
    /// <summary>
    /// A lip is a darker tone of its face, here and for coral, sea and entry; change both together
    /// to keep the edge visible.
    /// </summary>
    public static readonly Color TitleRibbonLip = new(0.07f, 0.42f, 0.58f);
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Ink = new(0.13f, 0.24f, 0.36f);
    public static readonly Color SoftInk = new(0.36f, 0.50f, 0.62f);
    public static readonly Color Coral = new(1.0f, 0.52f, 0.36f);
    public static readonly Color CoralLip = new(0.80f, 0.33f, 0.22f);
    public static readonly Color Sea = new(0.20f, 0.70f, 0.78f);
    public static readonly Color SeaLip = new(0.10f, 0.48f, 0.58f);
    public static readonly Color EntryFace = new(0.78f, 0.93f, 0.97f);
    public static readonly Color EntryLip = new(0.52f, 0.78f, 0.88f);
    /// <summary>
    /// Equal to White but separate, so fields can be tinted alone.
    /// </summary>
    public static readonly Color FieldFill = new(1f, 1f, 1f);
    public static readonly Color FieldRim = new(0.62f, 0.82f, 0.90f);

    public static readonly Color PlateName = new(1f, 0.98f, 0.88f);
    public static readonly Color PlateTitle = new(1f, 0.80f, 0.30f);
    public static readonly Color PlateTalk = new(0.92f, 1f, 1f);
    public static readonly Color Star = new(1f, 0.84f, 0.22f);
    public static readonly Color Crown = new(1f, 0.72f, 0.12f);

    /// <summary>Tints of a button's states: hover brightens, press darkens.</summary>
    public static ColorBlock ButtonStates => new(
        normalColor: new Color(0.94f, 0.94f, 0.94f),
        highlightedColor: new Color(1.08f, 1.08f, 1.08f),
        pressedColor: new Color(0.74f, 0.74f, 0.74f),
        disabledColor: new Color(0.70f, 0.70f, 0.70f, 0.55f),
        colorMultiplier: 1f,
        fadeDuration: 0.08f);
}

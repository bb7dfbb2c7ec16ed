using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>Every colour of the game's interface, by the role it plays: sunlit shallows, coral buttons, deep-sea ink for text.</summary>
public static class UiPalette
{
    // Veils that hold off the pointer.
    public static readonly Color Scrim = new(0.01f, 0.06f, 0.14f, 0.55f);
    public static readonly Color LightScrim = Scrim.WithAlpha(0.35f);

    // Panels and the wells inside them (lists, logs, name tips).
    public static readonly Color PanelFill = new(0.96f, 0.99f, 1.0f);
    public static readonly Color PanelRim = new(0.55f, 0.86f, 0.93f);
    public static readonly Color Well = new(0.86f, 0.95f, 0.98f);
    public static readonly Color GlassPanel = PanelFill.WithAlpha(0.92f);
    public static readonly Color TitleRibbon = new(0.13f, 0.60f, 0.76f);
    public static readonly Color TitleRibbonLip = new(0.07f, 0.42f, 0.58f);

    // Dark pills over the scene (busy overlay, banners, tool panels) and what is written on them.
    public static readonly Color DarkPill = new(0.04f, 0.20f, 0.30f, 0.90f);
    public static readonly Color BannerPill = DarkPill.WithAlpha(0.7f);
    public static readonly Color OnDarkText = new(0.92f, 0.98f, 1.0f);
    public static readonly Color FaintOnDarkText = OnDarkText.WithAlpha(0.85f);
    public static readonly Color FaintestOnDarkText = OnDarkText.WithAlpha(0.6f);
    public static readonly Color BusyDot = new(0.55f, 0.90f, 1.0f);

    // Text on light panels.
    public static readonly Color BodyText = new(0.13f, 0.24f, 0.36f);
    public static readonly Color HintText = new(0.36f, 0.50f, 0.62f);
    public static readonly Color PlaceholderText = new(0.55f, 0.64f, 0.72f);
    public static readonly Color WarningText = new(0.80f, 0.33f, 0.22f);
    public static readonly Color GoodText = new(0.12f, 0.62f, 0.24f);
    public static readonly Color LogoText = TitleRibbonLip;
    public static readonly Color TitleText = new(1f, 1f, 1f);

    // Raised buttons: a face over a darker lip; list entries are pale ones.
    public static readonly Color Coral = new(1.0f, 0.52f, 0.36f);
    public static readonly Color CoralLip = new(0.80f, 0.33f, 0.22f);
    public static readonly Color Sea = new(0.20f, 0.70f, 0.78f);
    public static readonly Color SeaLip = new(0.10f, 0.48f, 0.58f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
    public static readonly Color EntryFace = new(0.78f, 0.93f, 0.97f);
    public static readonly Color EntryLip = new(0.52f, 0.78f, 0.88f);

    // Fields, switches and bars.
    public static readonly Color FieldFill = new(1f, 1f, 1f);
    public static readonly Color FieldRim = new(0.62f, 0.84f, 0.92f);
    public static readonly Color SwitchOff = PanelRim;
    public static readonly Color SwitchOn = Coral;
    public static readonly Color BarTrack = new(0.80f, 0.92f, 0.96f);
    public static readonly Color BarFill = Coral;

    // Decoration.
    public static readonly Color Bubble = new(0.55f, 0.86f, 0.98f, 0.45f);
    public static readonly Color Glow = new(0.6f, 0.9f, 1f, 0.5f);

    // Name plates over the fish.
    public static readonly Color PlateName = new(1f, 0.98f, 0.88f);
    public static readonly Color PlateTitle = new(1f, 0.80f, 0.30f);
    public static readonly Color PlateTalk = new(0.92f, 1f, 1f);
    public static readonly Color Star = new(1f, 0.84f, 0.22f);
    public static readonly Color Crown = new(1f, 0.72f, 0.12f);

    /// <summary>Tints of a widget's states: hover brightens, press darkens.</summary>
    public static ColorBlock ButtonStates => new(
        normalColor: new Color(0.93f, 0.93f, 0.93f),
        highlightedColor: new Color(1.08f, 1.08f, 1.08f),
        pressedColor: new Color(0.74f, 0.74f, 0.74f),
        disabledColor: new Color(0.70f, 0.70f, 0.70f, 0.55f),
        colorMultiplier: 1f,
        fadeDuration: 0.08f);

    /// <summary>Tints of a text field: white at rest, a cool tint under the pointer, deeper while pressed.</summary>
    public static ColorBlock FieldStates => new(
        normalColor: new Color(1f, 1f, 1f),
        highlightedColor: new Color(0.94f, 0.98f, 1f),
        pressedColor: new Color(0.86f, 0.93f, 0.97f),
        disabledColor: new Color(0.80f, 0.80f, 0.80f, 0.6f),
        colorMultiplier: 1f,
        fadeDuration: 0.08f);
}

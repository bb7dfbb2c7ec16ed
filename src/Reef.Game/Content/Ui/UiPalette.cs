using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Content.Ui;

/// <summary>The colours of the game's panels: sunlit shallows, coral buttons, deep-sea ink for text.</summary>
public static class UiPalette
{
    public static readonly Color Scrim = new(0.01f, 0.06f, 0.14f, 0.55f);
    public static readonly Color PanelFill = new(0.96f, 0.99f, 1.0f);
    public static readonly Color PanelRim = new(0.55f, 0.86f, 0.93f);
    public static readonly Color TitleRibbon = new(0.13f, 0.60f, 0.76f);
    public static readonly Color TitleRibbonLip = new(0.07f, 0.42f, 0.58f);
    public static readonly Color TitleText = new(1f, 1f, 1f);
    public static readonly Color BodyText = new(0.13f, 0.24f, 0.36f);
    public static readonly Color Coral = new(1.0f, 0.52f, 0.36f);
    public static readonly Color CoralLip = new(0.80f, 0.33f, 0.22f);
    public static readonly Color Sea = new(0.20f, 0.70f, 0.78f);
    public static readonly Color SeaLip = new(0.10f, 0.48f, 0.58f);
    public static readonly Color ButtonText = new(1f, 1f, 1f);
    public static readonly Color Bubble = new(0.55f, 0.86f, 0.98f, 0.45f);
    public static readonly Color BusyPill = new(0.04f, 0.20f, 0.30f, 0.90f);
    public static readonly Color BusyText = new(0.92f, 0.98f, 1.0f);
    public static readonly Color BusyDot = new(0.55f, 0.90f, 1.0f);

    /// <summary>Tints of a button's states: hover brightens, press darkens.</summary>
    public static ColorBlock ButtonStates => new(
        normalColor: new Color(0.93f, 0.93f, 0.93f),
        highlightedColor: new Color(1.08f, 1.08f, 1.08f),
        pressedColor: new Color(0.74f, 0.74f, 0.74f),
        disabledColor: new Color(0.70f, 0.70f, 0.70f, 0.55f),
        colorMultiplier: 1f,
        fadeDuration: 0.08f);
}

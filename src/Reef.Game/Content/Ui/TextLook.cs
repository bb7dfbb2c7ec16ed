using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>
/// How a text of ours looks. The named looks are the game's type scale at the 1280x720 reference: nothing
/// smaller than <see cref="SmallSize"/>; change a look with <c>with</c> (<c>TextLook.Body with { Size = 34 }</c>).
/// </summary>
public readonly record struct TextLook(int Size, Color Color, FontStyle Style = FontStyle.Normal, TextAnchor Alignment = TextAnchor.MiddleCenter)
{
    public const int DisplaySize = 34;
    public const int TitleSize = 28;
    public const int LeadSize = 26;
    public const int BodySize = 24;
    public const int MediumSize = 22;
    public const int CompactSize = 20;
    public const int SmallSize = 18;

    public float LineSpacing { get; init; } = 1f;

    /// <summary>Whether long lines wrap inside the rect (else they run on, clipped by any mask).</summary>
    public bool Wrap { get; init; } = true;

    /// <summary>A panel's title on its ribbon.</summary>
    public static TextLook Title => new(TitleSize, UiPalette.TitleText, FontStyle.Bold);

    /// <summary>The message of a dialog or a panel: may run over several lines.</summary>
    public static TextLook Body => new(BodySize, UiPalette.BodyText) { LineSpacing = 1.2f };

    /// <summary>The text of the denser HUD panels (friends, chat, fields).</summary>
    public static TextLook Compact => new(CompactSize, UiPalette.BodyText);

    /// <summary>A soft hint under a title or in an empty field.</summary>
    public static TextLook Hint => new(SmallSize, UiPalette.HintText);

    /// <summary>A button's caption.</summary>
    public static TextLook Caption => new(BodySize, UiPalette.ButtonText, FontStyle.Bold);

    /// <summary>Text on a dark pill over the scene.</summary>
    public static TextLook OnDark => new(MediumSize, UiPalette.OnDarkText);

    public TextLook Bold => this with { Style = FontStyle.Bold };

    /// <summary>The look with the looser line spacing of several lines.</summary>
    public TextLook Lines => this with { LineSpacing = 1.2f };

    public TextLook Left => this with { Alignment = TextAnchor.MiddleLeft };
}

namespace Reef.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite (or a plain colour rect without one) stretched over the rect.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border stays unscaled (panels with rounded corners).</summary>
    Sliced,
    /// <summary>Only the fillAmount part is drawn (bars, cooldown masks).</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: <see cref="Left"/>/<see cref="Right"/> horizontally, Bottom/Top vertically, Bottom/Right/Top/Left for radial.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>A coloured rect or sprite, optionally filled part-way.</summary>
public sealed class Image : Graphic
{
    float fill = 1f;
    int origin;

    public Sprite? sprite { get; set; }

    /// <summary>The sprite's name (the renderer's texture key), or null for a plain colour rect.</summary>
    public string? spriteName => sprite?.name;

    public ImageType type { get; set; } = ImageType.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The filled part, clamped to [0, 1] (NaN reads as 0).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>See <see cref="FillOrigin"/>, clamped to 0 to 3; horizontal and vertical fills read 2 and 3 as 0 and 1.</summary>
    public int fillOrigin
    {
        get => origin;
        set => origin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Radial fills grow clockwise (seen on screen) when true.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its aspect ratio inside the rect.</summary>
    public bool preserveAspect { get; set; }

    public override void SetNativeSize()
    {
        if (sprite is { size: var s } && s.X > 0f && s.Y > 0f) rectTransform.sizeDelta = s;
    }
}

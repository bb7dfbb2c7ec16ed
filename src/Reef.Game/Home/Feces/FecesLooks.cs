using System.Globalization;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Feces;

/// <summary>What a feces texture or style icon is made of: the body colour, its sprinkles' colour and their pattern.</summary>
public sealed record FecesLook(Color Body, Color Mark, SurfacePattern Pattern);

/// <summary>
/// The feces textures ("Feces/" + number) and style icons ("UI/Feces/" + style id), made from the style table:
/// a sold style shows its own colours, the default style one of eleven shades of its brown (textures 11 to 21).
/// Registered once per engine, the first time a feces or the picker needs them.
/// </summary>
public static class FecesLooks
{
    public const string TextureFolder = "Feces", IconFolder = "UI/Feces";

    static readonly EngineLocal<object> Registered = new();

    public static void EnsureRegistered(GameContent content)
    {
        if (Registered.Value is not null) return;
        Registered.Value = content;
        foreach (var style in content.FecesStyles.Rows)
        {
            var look = StyleLook(style);
            Resources.Register(IconFolder + "/" + Number(style.Id), look);
            if (!style.Default) Resources.Register(TextureFolder + "/" + Number(style.Id), look);
        }
        if (content.FecesStyles.Find(FecesStyle.DefaultId) is not { } plain) return;
        var range = FecesStyle.DefaultTextures;
        for (int n = range.First; n <= range.Last; n++)
        {
            // From a little darker to a little lighter than the default brown, so two drops rarely look alike.
            float shade = -0.3f + 0.6f * (n - range.First) / (range.Size - 1);
            var body = Color.Hex(plain.Color).Shade(shade);
            Resources.Register(TextureFolder + "/" + Number(n), new FecesLook(body, Color.Hex(plain.Mark).Shade(shade), SurfacePattern.Spots(body.Shade(-0.25f), 3 + n % 4, n)));
        }
    }

    /// <summary>Each style gets one of three sprinkle patterns by its id, on top of its own colours.</summary>
    static FecesLook StyleLook(FecesStyle style)
    {
        Color body = Color.Hex(style.Color), mark = Color.Hex(style.Mark);
        SurfacePattern pattern = style.Default ? SurfacePattern.Spots(body.Shade(-0.25f), 4, style.Id)
            : (style.Id % 3) switch
            {
                0 => SurfacePattern.Stripes(mark, 3),
                1 => SurfacePattern.Spots(mark, 6, style.Id),
                _ => SurfacePattern.Gradient(mark),
            };
        return new FecesLook(body, mark, pattern);
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The style icons on the picker and its button: the style's colours in the shop's round look.</summary>
public static class FecesIcons
{
    public const string Look = "circle";

    /// <summary>Draws style <paramref name="id"/> into <paramref name="frame"/>; an unknown style draws nothing (and is logged).</summary>
    public static void Draw(RectTransform frame, int id)
    {
        if (Services.Loading.ResourceLoader.GetModel<FecesLook>(FecesLooks.IconFolder, id) is not { } look) return;
        Shop.ShopIcons.Draw(frame, Look, look.Body, look.Mark, inset: 4f);
    }
}

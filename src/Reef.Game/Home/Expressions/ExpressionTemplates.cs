using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.Expressions;

/// <summary>
/// The looks an expression makes: the toy templates "toys/&lt;id&gt;" (every toy of the table but the blank), made
/// at thirty times their shown size since a copy takes the avatar's scale divided by 30, and the heart effect
/// that the bag manager holds as its <c>loveadd</c>.
/// </summary>
public static class ExpressionTemplates
{
    public const string ToyFolder = "toys";
    public const string FigureChild = "figure", HeartChild = "heart";

    /// <summary>The factor a toy copy's scale divides the avatar's by.</summary>
    public const float ToyScaleDivisor = 30f;

    /// <summary>How long a toy and a heart stay, in seconds.</summary>
    public const float ToySeconds = 3f, HeartSeconds = 2f;

    static readonly Color HeartPink = Color.Hex("#ff4d8d");

    public static string ToyPath(int id) => ToyFolder + "/" + ExpressionToys.Text(id);

    public static void Register(ResourceRegistry resources, GameContent content)
    {
        foreach (Toy toy in content.Toys.Rows.Where(static t => !t.Blank))
            resources.Register(ToyPath(toy.Id), () => BuildToy(toy));
    }

    /// <summary>About half a unit across and as far above the copy's place, for an avatar of scale 1.</summary>
    public static GameObject BuildToy(Toy toy)
    {
        var go = GameObject.CreateTemplate("toy_" + ExpressionToys.Text(toy.Id));
        go.AddComponent<ExpressionFade>().seconds = ToySeconds;
        var figure = new GameObject(FigureChild, go.transform).transform;
        figure.localScale = new Vector3(0.5f * ToyScaleDivisor);
        figure.localPosition = new Vector3(0f, 0.35f * ToyScaleDivisor, -0.2f * ToyScaleDivisor);
        ToyShapes.Build(figure, toy.Shape ?? ToyShape.Ball, Color.Hex(toy.Color ?? "#ffffff"));
        return go;
    }

    /// <summary>A pink heart at the avatar's upper edge, beside where the toy stands, in the avatar's own space.</summary>
    public static GameObject BuildHeart()
    {
        var go = GameObject.CreateTemplate("loveadd");
        var fade = go.AddComponent<ExpressionFade>();
        fade.seconds = HeartSeconds;
        fade.rise = 0.12f;
        var heart = new GameObject(HeartChild, go.transform).transform;
        heart.localPosition = new Vector3(0.5f, 0.45f, -0.25f);
        heart.localScale = new Vector3(0.4f);
        foreach (float side in new[] { -1f, 1f })
            ModelPart.Add(heart, "lobe", PrimitiveShape.Sphere, HeartPink, new Vector3(0.17f * side, 0.12f, 0f), new Vector3(0.44f, 0.44f, 0.3f)).unlit = true;
        ModelPart.Add(heart, "tip", PrimitiveShape.Cone, HeartPink, new Vector3(0f, -0.16f, 0f), new Vector3(0.7f, 0.5f, 0.3f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)).unlit = true;
        return go;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The hostile NPC fish's models, in the fish models' part names (so the fish clips move them) and facing -x like
/// them: a kind's body, tail and fins from its table row, then what makes it a predator beside the players' round
/// little fish: slanted glowing eyes under a heavy brow, a gaping jaw of fangs, scars, a spine ridge and dark gill
/// slits. About one unit long before the kind's size.
/// </summary>
public static class NpcFishModels
{
    public const string ModelName = "model";

    public static GameObject Build(NpcFishType kind, Transform parent)
    {
        var fish = new GameObject(ModelName, parent);
        FishColors colors = kind.Colors;
        FishBuild build = kind.Build;
        Color body = Color.Hex(colors.Body), fins = Color.Hex(colors.Fins!), mark = Color.Hex(colors.Mark), eye = Color.Hex(colors.Eye!);
        var frame = FishPartShapes.FrameOf(build.Body);
        var t = fish.transform;

        var trunk = ModelPart.Add(t, FishParts.Body, PrimitiveShape.Sphere, body, Vector3.Zero, frame.Size,
            pattern: FishPartShapes.Pattern(build.Pattern, mark, kind.Id)).transform;
        ModelPart.Add(trunk, "belly", PrimitiveShape.Sphere, Color.Hex(colors.Belly!), new Vector3(-0.02f, -0.22f, 0f), new Vector3(0.85f, 0.5f, 0.9f));
        foreach (float side in new[] { -1f, 1f }) Eye(trunk, side, eye, body);
        Jaw(trunk, body);
        for (int i = 0; i < 3; i++)
            ModelPart.Add(trunk, "gill", PrimitiveShape.Box, body.Shade(-0.55f), new Vector3(-0.12f + i * 0.07f, -0.02f, -0.49f), new Vector3(0.02f, 0.26f, 0.02f), Turn(0.15f));
        ModelPart.Add(trunk, "scar", PrimitiveShape.Box, Color.Hex("#f1e3d3"), new Vector3(0.12f, 0.16f, -0.5f), new Vector3(0.26f, 0.025f, 0.02f), Turn(-0.6f));
        ModelPart.Add(trunk, "scar", PrimitiveShape.Box, Color.Hex("#f1e3d3"), new Vector3(0.15f, 0.12f, -0.5f), new Vector3(0.03f, 0.14f, 0.02f), Turn(-0.4f));
        for (int i = 0; i < 5; i++)
            ModelPart.Add(trunk, "ridge", PrimitiveShape.Cone, fins.Shade(-0.3f), new Vector3(-0.25f + i * 0.13f, 0.47f, 0f), new Vector3(0.07f, 0.16f, 0.07f), Turn(-0.35f));
        foreach (FishExtra extra in build.Extras) FishPartShapes.Extra(trunk, extra, fins, mark);

        FishPartShapes.Tail(ModelJoint.Add(t, FishParts.Tail, frame.Tail), build.Tail, fins);
        FishPartShapes.TopFin(ModelJoint.Add(t, FishParts.FinTop, frame.TopFin), build.TopFin, fins);
        FishPartShapes.SideFin(ModelJoint.Add(t, FishParts.FinLeft, frame.SideFin), build.Fins, fins);
        FishPartShapes.SideFin(ModelJoint.Add(t, FishParts.FinRight, frame.SideFin with { Z = -frame.SideFin.Z }), build.Fins, fins);

        var clips = FishClips.Install(fish.AddComponent<ClipPlayer>());
        clips.clip = FishClips.Walk;
        return fish;
    }

    /// <summary>A narrow eye that glows in the fish's eye colour, with a brow slanting down to the snout.</summary>
    static void Eye(Transform body, float side, Color glow, Color skin)
    {
        string name = side < 0 ? FishParts.EyeLeft : FishParts.EyeRight;
        float z = 0.42f * side;
        var eye = ModelPart.Add(body, name, PrimitiveShape.Sphere, Color.Hex("#14080a"), new Vector3(-0.3f, 0.12f, z), new Vector3(0.2f, 0.13f, 0.16f), Turn(-0.35f));
        var iris = ModelPart.Add(eye.transform, "glow", PrimitiveShape.Sphere, glow, new Vector3(-0.1f, 0f, 0.3f * side), new Vector3(0.55f, 0.7f, 0.5f));
        iris.unlit = true;
        ModelPart.Add(eye.transform, "slit", PrimitiveShape.Box, Color.black, new Vector3(-0.12f, 0f, 0.5f * side), new Vector3(0.12f, 0.8f, 0.1f)).unlit = true;
        ModelPart.Add(body, "brow", PrimitiveShape.Box, skin.Shade(-0.45f), new Vector3(-0.3f, 0.22f, 0.44f * side), new Vector3(0.26f, 0.05f, 0.06f), Turn(-0.45f));
    }

    /// <summary>The open mouth, upper and lower rows of fangs.</summary>
    static void Jaw(Transform body, Color skin)
    {
        var mouth = ModelPart.Add(body, FishParts.Mouth, PrimitiveShape.Sphere, Color.Hex("#3b0a12"), new Vector3(-0.44f, -0.1f, 0f), new Vector3(0.16f, 0.16f, 0.62f));
        ModelPart.Add(body, "lip", PrimitiveShape.Box, skin.Shade(-0.3f), new Vector3(-0.42f, -0.02f, 0f), new Vector3(0.16f, 0.03f, 0.66f));
        Color fang = Color.Hex("#fffaf0");
        for (int i = 0; i < 4; i++)
        {
            float z = -0.24f + i * 0.16f;
            ModelPart.Add(mouth.transform, "fang", PrimitiveShape.Cone, fang, new Vector3(-0.1f, 0.35f, z / 0.62f), new Vector3(0.28f, 0.55f, 0.16f), Turn(MathF.PI));
            ModelPart.Add(mouth.transform, "fang", PrimitiveShape.Cone, fang, new Vector3(-0.05f, -0.35f, (z + 0.08f) / 0.62f), new Vector3(0.22f, 0.45f, 0.13f));
        }
    }

    static Quaternion Turn(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}

using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The fish models under "Fishs/FishItems/" + kind, built from the species table's colours and parts as primitive
/// parts named as the fish clips expect (body holding eyeL, eyeR and mouth; tail; finL, finR, finTop), facing -x
/// with the tail towards +x, about one unit long before the rig scale. The egg 1000 is a speckled roe.
/// </summary>
public static class FishModels
{
    public const string Folder = "Fishs/FishItems";
    public const int EggId = 1000;
    /// <summary>A fish of size 1 is a little under a unit long, so even one of the largest size fits the room's swimming band.</summary>
    public const float RigScale = 0.9f;

    /// <summary>How much larger the fish-select screen shows a model than the room does.</summary>
    public const float ShowcaseScale = 2.45f;

    /// <summary>The egg's own scale: an avatar keeps its model's scale for the egg, so the roe is sized for the room here.</summary>
    public const float EggRoomScale = 5.5f;

    /// <summary>A kind's look: its colour scheme and the parts its model is built from, as the species table gives them.</summary>
    public sealed record FishLook(int Id, FishColors Colors, FishBuild Build)
    {
        public static FishLook Of(FishKind species) =>
            new(species.Id, species.Colors, species.Build ?? throw new ArgumentException($"species {species.Id} is no fish", nameof(species)));
    }

    /// <summary>Every fish kind of the species table (the egg is none), in the table's order.</summary>
    public static IReadOnlyList<FishLook> Looks => [.. GameContent.Process.Species.Where(s => !s.IsEgg).Select(FishLook.Of)];

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path(EggId), BuildEgg);
        foreach (var look in Looks) resources.Register(Path(look.Id), () => Build(look));
    }

    public static string Path(int id) => Folder + "/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>A fish named by its id alone: a placed copy is "&lt;id&gt;(Clone)", the child its avatar finds it by.</summary>
    public static GameObject Build(FishLook look)
    {
        var fish = new GameObject(look.Id.ToString(CultureInfo.InvariantCulture));
        // The parts hang under a scaled rig: a fish of size 1 is RigScale units long.
        var rig = new GameObject("rig", fish.transform);
        rig.transform.localScale = new Vector3(RigScale);
        var t = rig.transform;
        FishColors colors = look.Colors;
        FishBuild parts = look.Build;
        Color body = Color.Hex(colors.Body), fins = Color.Hex(colors.Fins!), mark = Color.Hex(colors.Mark);
        var frame = FishPartShapes.FrameOf(parts.Body);

        var bodyPart = ModelPart.Add(t, "body", PrimitiveShape.Sphere, body, Vector3.Zero, frame.Size, pattern: FishPartShapes.Pattern(parts.Pattern, mark, look.Id));
        var b = bodyPart.transform;
        // Children of the scaled body: their positions and sizes are in body units.
        ModelPart.Add(b, "belly", PrimitiveShape.Sphere, Color.Hex(colors.Belly!), new Vector3(-0.05f, -0.18f, 0f), new Vector3(0.8f, 0.6f, 0.9f));
        Color pupil = Color.Hex(colors.Eye!);
        Eye(b, "eyeL", -0.06f, pupil);
        Eye(b, "eyeR", 0.06f, pupil);
        ModelPart.Add(b, "mouth", PrimitiveShape.Sphere, body.Shade(-0.4f), new Vector3(-0.49f, -0.08f, 0f), new Vector3(0.08f, 0.07f, 0.3f));
        foreach (FishExtra extra in parts.Extras) FishPartShapes.Extra(b, extra, fins, mark);

        FishPartShapes.Tail(ModelJoint.Add(t, "tail", frame.Tail), parts.Tail, fins);
        FishPartShapes.TopFin(ModelJoint.Add(t, "finTop", frame.TopFin), parts.TopFin, fins);
        Vector3 side = frame.SideFin;
        FishPartShapes.SideFin(ModelJoint.Add(t, "finL", side), parts.Fins, fins);
        FishPartShapes.SideFin(ModelJoint.Add(t, "finR", side with { Z = -side.Z }), parts.Fins, fins);

        // On the back, a little behind the eyes and towards the camera, so it shows from either side.
        BagShapes.Wear(fish, t, new Vector3(0.08f, frame.Size.Y * 0.46f, -frame.Size.Z * 0.18f), 0.2f);
        FishClips.Install(fish.AddComponent<ClipPlayer>());
        return fish;
    }

    /// <summary>The unhatched egg: a warm speckled roe with a glint, wobbling slowly.</summary>
    public static GameObject BuildEgg()
    {
        var egg = new GameObject(EggId.ToString(CultureInfo.InvariantCulture));
        egg.transform.localScale = new Vector3(EggRoomScale);
        var t = egg.transform;
        FishColors colors = GameContent.Process.Species.Find(EggId)!.Colors;
        // The select screen magnifies the egg (its fixed scale) like every other model: the roe is that much smaller.
        const float roe = 1f / ShowcaseScale;
        ModelPart.Add(t, "shell", PrimitiveShape.Sphere, Color.Hex(colors.Body), Vector3.Zero, new Vector3(0.22f, 0.25f, 0.22f) * roe,
            pattern: SurfacePattern.Spots(Color.Hex(colors.Mark), 16, 7));
        ModelPart.Add(t, "shine", PrimitiveShape.Sphere, Color.white, new Vector3(-0.04f, 0.06f, -0.08f) * roe, new Vector3(0.04f, 0.028f, 0.015f) * roe).unlit = true;
        FishClips.InstallEgg(egg.AddComponent<ClipPlayer>());
        return egg;
    }

    /// <summary>An eye on the body's side: white, with an unlit pupil and a glint.</summary>
    static void Eye(Transform body, string name, float side, Color pupil)
    {
        float z = side < 0 ? -0.42f : 0.42f;
        var eye = ModelPart.Add(body, name, PrimitiveShape.Sphere, Color.white, new Vector3(-0.28f, 0.14f, z), new Vector3(0.22f, 0.26f, 0.2f));
        float out_ = side < 0 ? -0.35f : 0.35f;
        ModelPart.Add(eye.transform, "pupil", PrimitiveShape.Sphere, pupil, new Vector3(-0.12f, 0f, out_), new Vector3(0.6f)).unlit = true;
        ModelPart.Add(eye.transform, "glint", PrimitiveShape.Sphere, Color.white, new Vector3(-0.22f, 0.18f, out_ * 1.4f), new Vector3(0.22f)).unlit = true;
    }
}

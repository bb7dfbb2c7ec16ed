using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;

namespace Reef.Game.Content;

/// <summary>
/// The fish models under "Fishs/FishItems/" + kind, built from primitive parts named as the fish clips expect
/// (body holding eyeL, eyeR and mouth; tail; finL, finR, finTop), facing -x with the tail towards +x, about one
/// unit long before the rig scale. The egg 1000 is a speckled roe.
/// </summary>
public static class FishModels
{
    public const string Folder = "Fishs/FishItems";
    public const int EggId = 1000;
    public const float RigScale = 2.2f;

    /// <summary>A kind's colours: body, belly, fins, pattern (stripes or spots) and its colour.</summary>
    public sealed record FishLook(int Id, string Body, string Belly, string Fins, bool Striped, string Mark);

    /// <summary>The first fish kinds; a later table adds the rest.</summary>
    public static readonly IReadOnlyList<FishLook> Looks =
    [
        new(1001, "#ff8a3d", "#ffd9b0", "#ff6a2a", true, "#fff4e8"),
        new(1002, "#4aa8ff", "#d8f0ff", "#2f7fe0", false, "#d8f0ff"),
        new(1003, "#ffd166", "#fff3c4", "#f4a259", true, "#8c5a2b"),
        new(1004, "#c77dff", "#f0dcff", "#9d4edd", false, "#ffffff"),
    ];

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path(EggId), BuildEgg);
        foreach (var look in Looks) resources.Register(Path(look.Id), () => Build(look));
    }

    public static string Path(int id) => Folder + "/" + id.ToString(CultureInfo.InvariantCulture);

    public static GameObject Build(FishLook look)
    {
        var fish = new GameObject("fish" + look.Id.ToString(CultureInfo.InvariantCulture));
        // The parts hang under a scaled rig, so a fish of size 1 is about two units long.
        var rig = new GameObject("rig", fish.transform);
        rig.transform.localScale = new Vector3(RigScale);
        var t = rig.transform;
        Color body = Color.Hex(look.Body), fins = Color.Hex(look.Fins), mark = Color.Hex(look.Mark);
        var pattern = look.Striped ? SurfacePattern.Stripes(mark, 3) : SurfacePattern.Spots(mark, 14, look.Id);

        var bodyPart = ModelPart.Add(t, "body", PrimitiveShape.Sphere, body, Vector3.Zero, new Vector3(1f, 0.72f, 0.48f), pattern: pattern);
        var b = bodyPart.transform;
        // Children of the scaled body: their positions and sizes are in body units.
        ModelPart.Add(b, "belly", PrimitiveShape.Sphere, Color.Hex(look.Belly), new Vector3(-0.05f, -0.18f, 0f), new Vector3(0.8f, 0.6f, 0.9f));
        Eye(b, "eyeL", -0.06f);
        Eye(b, "eyeR", 0.06f);
        ModelPart.Add(b, "mouth", PrimitiveShape.Sphere, body.Shade(-0.4f), new Vector3(-0.49f, -0.08f, 0f), new Vector3(0.08f, 0.07f, 0.3f));

        var tail = Joint(t, "tail", new Vector3(0.42f, 0f, 0f));
        ModelPart.Add(tail, "fan", PrimitiveShape.Cone, fins, new Vector3(0.2f, 0f, 0f), new Vector3(0.5f, 0.42f, 0.1f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        var top = Joint(t, "finTop", new Vector3(0.02f, 0.32f, 0f));
        ModelPart.Add(top, "fan", PrimitiveShape.Cone, fins, new Vector3(0.06f, 0.1f, 0f), new Vector3(0.36f, 0.26f, 0.06f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f));
        Fin(t, "finL", fins, -0.22f);
        Fin(t, "finR", fins, 0.22f);

        FishClips.Install(fish.AddComponent<ClipPlayer>());
        return fish;
    }

    /// <summary>The unhatched egg: a warm speckled roe with a glint, wobbling slowly.</summary>
    public static GameObject BuildEgg()
    {
        var egg = new GameObject("egg" + EggId.ToString(CultureInfo.InvariantCulture));
        var t = egg.transform;
        ModelPart.Add(t, "shell", PrimitiveShape.Sphere, Color.Hex("#ffd98a"), Vector3.Zero, new Vector3(0.22f, 0.25f, 0.22f),
            pattern: SurfacePattern.Spots(Color.Hex("#ff9a3d"), 16, 7));
        ModelPart.Add(t, "shine", PrimitiveShape.Sphere, Color.white, new Vector3(-0.04f, 0.06f, -0.08f), new Vector3(0.04f, 0.028f, 0.015f)).unlit = true;
        FishClips.InstallEgg(egg.AddComponent<ClipPlayer>());
        return egg;
    }

    static Transform Joint(Transform parent, string name, Vector3 at)
    {
        var joint = new GameObject(name, parent);
        joint.transform.localPosition = at;
        return joint.transform;
    }

    /// <summary>A side fin hinged at the body, on the near (-z) or far side.</summary>
    static void Fin(Transform parent, string name, Color color, float z)
    {
        var joint = Joint(parent, name, new Vector3(-0.08f, -0.12f, z));
        ModelPart.Add(joint, "fan", PrimitiveShape.Sphere, color, new Vector3(0.08f, -0.04f, 0f), new Vector3(0.24f, 0.1f, 0.04f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
    }

    /// <summary>An eye on the body's side: white, with an unlit pupil and a glint.</summary>
    static void Eye(Transform body, string name, float side)
    {
        float z = side < 0 ? -0.42f : 0.42f;
        var eye = ModelPart.Add(body, name, PrimitiveShape.Sphere, Color.white, new Vector3(-0.28f, 0.14f, z), new Vector3(0.22f, 0.26f, 0.2f));
        float out_ = side < 0 ? -0.35f : 0.35f;
        ModelPart.Add(eye.transform, "pupil", PrimitiveShape.Sphere, Color.Hex("#15182a"), new Vector3(-0.12f, 0f, out_), new Vector3(0.6f)).unlit = true;
        ModelPart.Add(eye.transform, "glint", PrimitiveShape.Sphere, Color.white, new Vector3(-0.22f, 0.18f, out_ * 1.4f), new Vector3(0.22f)).unlit = true;
    }
}

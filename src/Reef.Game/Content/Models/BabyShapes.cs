using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The baby follower's looks, built under the follower: a hatched baby is a small fish of its row's colours and
/// build with a bow on its head; the egg is a speckled roe. Both are sized for the follower's own scale (10 for
/// the egg, 2 to 3.5 for a baby), so the egg shows about half a unit across and a new baby a little smaller than
/// a young fish.
/// </summary>
public static class BabyShapes
{
    public const string LookChild = "look";

    /// <summary>A fish of size 1 is about 0.9 units long; at scale 2 a baby is about half of that.</summary>
    public const float BabyRig = 0.22f;

    public const float EggRig = 0.05f;

    static readonly Color EggShell = Color.Hex("#fff1c9"), EggSpots = Color.Hex("#ff9fb2");

    /// <summary>The look of <paramref name="id"/> under <paramref name="follower"/>: the egg for 501, else the baby's row; nothing for an id without one.</summary>
    public static GameObject? Build(Transform follower, int id, GameContent content)
    {
        if (id == BabyKind.EggId) return Egg(follower);
        return content.Babies.Find(id) is { } baby ? Baby(follower, baby) : null;
    }

    static GameObject Baby(Transform follower, BabyKind baby)
    {
        var fish = FishModels.Build(new FishModels.FishLook(baby.Id, baby.Colors, baby.Build));
        fish.name = LookChild;
        fish.transform.SetParent(follower, false);
        fish.transform.localScale = new Vector3(BabyRig);
        // The bow sits on the brow, its two loops across the head and a knot between them.
        var rig = fish.transform.Find("rig")!;
        var frame = FishPartShapes.FrameOf(baby.Build.Body);
        var bow = ModelJoint.Add(rig, "bow", new Vector3(-0.12f, frame.Size.Y * 0.5f, -0.05f));
        Color ribbon = Color.Hex(baby.Bow);
        foreach (float side in new[] { -1f, 1f })
            ModelPart.Add(bow, "loop", PrimitiveShape.Cone, ribbon, new Vector3(0.11f * side, 0.02f, 0f), new Vector3(0.14f, 0.2f, 0.08f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f * side));
        ModelPart.Add(bow, "knot", PrimitiveShape.Sphere, ribbon.Shade(-0.2f), Vector3.Zero, new Vector3(0.08f));
        return fish;
    }

    static GameObject Egg(Transform follower)
    {
        var egg = new GameObject(LookChild, follower);
        egg.transform.localScale = new Vector3(EggRig);
        ModelPart.Add(egg.transform, "shell", PrimitiveShape.Sphere, EggShell, Vector3.Zero, new Vector3(0.9f, 1.05f, 0.9f),
            pattern: SurfacePattern.Spots(EggSpots, 14, 5));
        ModelPart.Add(egg.transform, "shine", PrimitiveShape.Sphere, Color.white, new Vector3(-0.2f, 0.28f, -0.34f), new Vector3(0.18f, 0.12f, 0.06f)).unlit = true;
        FishClips.InstallEgg(egg.AddComponent<Reef.Engine.Animation.ClipPlayer>());
        return egg;
    }

    public static string Name(int id) => id.ToString(CultureInfo.InvariantCulture);
}

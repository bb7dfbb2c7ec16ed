using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.World.Treasures;

/// <summary>
/// The looks of the world's treasures and pollution: a banded chest whose lid swings up on its back hinge to show
/// the pearls and a glow inside, and a murky blob of sludge lumps breathing out dirty bubbles. Their clips move
/// the parts: "baowudong" (the chest jumps and rattles at a tap), "open" (the lid swings up and stays) and the
/// blob's "idle" (a slow wobble).
/// </summary>
public static class TreasureModels
{
    public const string ChestName = "chest", LidName = "lidHinge", GlowName = "glow", BlobName = "blob", BubblesName = "Particle System";

    /// <summary>A chest's colours: wood, bands and lock, and the glow of what lies inside.</summary>
    public sealed record ChestLook(string Name, Color Wood, Color Band, Color Glow);

    /// <summary>A blob's colours: its sludge, the darker lumps and its sheen.</summary>
    public sealed record BlobLook(string Name, Color Sludge, Color Lump, Color Sheen);

    public static readonly ChestLook[] Chests =
    [
        new("baowu_wood", Color.Hex("#8b4a24"), Color.Hex("#e2b043"), Color.Hex("#fff1a8")),
        new("baowu_coral", Color.Hex("#4b6f8f"), Color.Hex("#ff9e7a"), Color.Hex("#ffd6f5")),
    ];

    public static readonly BlobLook[] Blobs =
    [
        new("pollution_oil", Color.Hex("#4d5a34"), Color.Hex("#313a22"), Color.Hex("#b5c873")),
        new("pollution_sludge", Color.Hex("#6b5a38"), Color.Hex("#463a25"), Color.Hex("#d2b878")),
    ];

    public static readonly AnimationClip Rattle = new(Core.WorldCameraTargetFollow.TreasureTapAnimation, 0.45f, static (pose, t) =>
    {
        float jump = Bump(t, 0f, 0.3f);
        pose.Move(ClipPose.Root, new Vector3(0f, 0.18f * jump, 0f));
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 9f * Wave(t, 0.45f, 3) * Fall(t, 0.1f, 0.45f)));
        pose.Turn(LidName, new Vector3(18f * Bump(t, 0.05f, 0.3f), 0f, 0f));
    }, WrapMode.Once);

    public static readonly AnimationClip Open = new(MyBaowu.OpenClip, 0.4f, static (pose, t) =>
    {
        pose.Turn(LidName, new Vector3(105f * Rise(t, 0f, 0.3f), 0f, 0f));
        pose.Scale(ClipPose.Root, 1f + 0.08f * Bump(t, 0.1f, 0.4f));
    }, WrapMode.ClampForever);

    public static readonly AnimationClip Wobble = new("idle", 3f, static (pose, t) =>
    {
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.06f * Wave(t, 3f, 1), 1f - 0.05f * Wave(t, 3f, 1), 1f));
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 4f * Wave(t, 3f, 1, 0.25f)));
    }, WrapMode.Loop);

    /// <summary>The chest under <paramref name="root"/>, about 1.3 wide, its lid's hinge at the back of its top; returns its clip player.</summary>
    public static ClipPlayer Chest(Transform root, ChestLook look)
    {
        var chest = new GameObject(ChestName, root).transform;
        chest.localPosition = new Vector3(0f, -0.2f, 0f);
        Part(chest, "box", PrimitiveShape.Box, look.Wood, new Vector3(0f, 0f, 0f), new Vector3(1.3f, 0.6f, 0.8f), SurfacePattern.Stripes(look.Wood.Shade(-0.3f), 4));
        foreach (float x in new[] { -0.45f, 0.45f })
            Part(chest, "band", PrimitiveShape.Box, look.Band, new Vector3(x, 0f, 0f), new Vector3(0.12f, 0.64f, 0.84f));
        var inside = Part(chest, "inside", PrimitiveShape.Box, look.Glow, new Vector3(0f, 0.29f, 0f), new Vector3(1.16f, 0.04f, 0.66f));
        inside.unlit = true;
        for (int i = 0; i < 4; i++)
            Part(chest, "pearl", PrimitiveShape.Sphere, Color.Hex("#fff8f0"), new Vector3(-0.36f + i * 0.24f, 0.33f, -0.05f + (i % 2) * 0.12f), new Vector3(0.2f),
                SurfacePattern.Radial(Color.Hex("#f0d8ff"))).unlit = true;

        // The lid turns about its hinge: the hinge sits on the back edge, the lid reaches forwards from it.
        var hinge = new GameObject(LidName, chest).transform;
        hinge.localPosition = new Vector3(0f, 0.3f, 0.4f);
        Part(hinge, "lid", PrimitiveShape.Cylinder, look.Wood.Shade(0.1f), new Vector3(0f, 0.02f, -0.4f), new Vector3(0.34f, 1.3f, 0.8f), pattern: null,
            Quaternion.Euler(0f, 0f, 90f));
        foreach (float x in new[] { -0.45f, 0.45f })
            Part(hinge, "lidBand", PrimitiveShape.Cylinder, look.Band, new Vector3(x, 0.03f, -0.4f), new Vector3(0.37f, 0.13f, 0.84f), pattern: null, Quaternion.Euler(0f, 0f, 90f));
        Part(hinge, "lock", PrimitiveShape.Box, look.Band.Shade(0.2f), new Vector3(0f, -0.06f, -0.82f), new Vector3(0.2f, 0.24f, 0.06f)).unlit = true;

        var glow = new GameObject(GlowName, chest);
        glow.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var sparkle = glow.AddComponent<ParticleEmitter>();
        (sparkle.look, sparkle.rate, sparkle.lifetime, sparkle.size, sparkle.area, sparkle.velocity, sparkle.color) =
            (ParticleLook.Glow, 30f, 1.1f, 0.16f, new Vector3(1f, 0.2f, 0.5f), new Vector3(0f, 1.1f, 0f), look.Glow.WithAlpha(0.9f));
        glow.SetActive(false);

        var player = chest.gameObject.AddComponent<ClipPlayer>();
        player.playAutomatically = false;
        player.AddClip(Rattle);
        player.AddClip(Open);
        return player;
    }

    /// <summary>The glow inside an opened chest.</summary>
    public static void ShowOpenGlow(Transform treasure)
    {
        if (treasure.Find(ChestName + "/" + GlowName) is { } glow) glow.gameObject.SetActive(true);
    }

    /// <summary>The blob under <paramref name="root"/>, about 1.4 across, with its dirty bubbles.</summary>
    public static void Blob(Transform root, BlobLook look)
    {
        var blob = new GameObject(BlobName, root).transform;
        Part(blob, "body", PrimitiveShape.Sphere, look.Sludge, Vector3.Zero, new Vector3(1.3f, 1f, 0.9f), SurfacePattern.Spots(look.Lump, 14, 3));
        (Vector3 At, float Size)[] lumps = [(new(-0.55f, -0.2f, -0.1f), 0.6f), (new(0.5f, -0.25f, -0.05f), 0.7f), (new(0.15f, 0.4f, -0.15f), 0.55f), (new(-0.3f, 0.35f, 0.1f), 0.45f)];
        foreach (var (at, size) in lumps)
            Part(blob, "lump", PrimitiveShape.Sphere, look.Lump, at, new Vector3(size, size * 0.85f, size * 0.8f), SurfacePattern.Gradient(look.Sludge));
        Part(blob, "sheen", PrimitiveShape.Sphere, look.Sheen.WithAlpha(0.7f), new Vector3(-0.18f, 0.22f, -0.42f), new Vector3(0.36f, 0.16f, 0.06f)).unlit = true;
        var bubbles = new GameObject(BubblesName, blob);
        var murk = bubbles.AddComponent<ParticleEmitter>();
        (murk.look, murk.rate, murk.lifetime, murk.size, murk.area, murk.velocity, murk.color) =
            (ParticleLook.Bubble, 6f, 3f, 0.18f, new Vector3(0.9f, 0.3f, 0.4f), new Vector3(0f, 0.5f, 0f), look.Sheen.WithAlpha(0.75f));
        var player = blob.gameObject.AddComponent<ClipPlayer>();
        player.clip = Wobble;
    }

    /// <summary>The cleaned-pollution effect: a burst of clear sparkles, rising clean bubbles and a wide shimmer.</summary>
    public static void Cleaned(GameObject fx)
    {
        Burst(fx, ParticleLook.Glow, 60, 1.3f, 0.22f, new Vector3(1.6f, 1.2f, 0.3f), new Vector3(0f, 1.2f, 0f), Color.Hex("#bff8ff"));
        Burst(new GameObject("bubbles", fx.transform), ParticleLook.Bubble, 30, 2.4f, 0.2f, new Vector3(1.4f, 0.6f, 0.4f), new Vector3(0f, 1.6f, 0f), Color.Hex("#e8fdff"));
        Burst(new GameObject("shimmer", fx.transform), ParticleLook.Dot, 40, 0.9f, 0.12f, new Vector3(3f, 2.4f, 0.2f), new Vector3(0f, 0.3f, 0f), Color.Hex("#7ae582"));
    }

    static void Burst(GameObject on, ParticleLook look, int count, float lifetime, float size, Vector3 area, Vector3 velocity, Color colour)
    {
        var emitter = on.AddComponent<ParticleEmitter>();
        (emitter.look, emitter.rate, emitter.lifetime, emitter.size, emitter.area, emitter.velocity, emitter.color) = (look, count / 0.6f, lifetime, size, area, velocity, colour.WithAlpha(0.9f));
        on.AddComponent<StopEmittingAfter>().seconds = 0.6f;
    }

    static ModelPart Part(Transform parent, string name, PrimitiveShape shape, Color colour, Vector3 at, Vector3 size, SurfacePattern? pattern = null, Quaternion? turn = null) =>
        ModelPart.Add(parent, name, shape, colour, at, size, turn, pattern);
}

/// <summary>An emitter that pours for a moment and then lets its particles fade.</summary>
public sealed class StopEmittingAfter : MonoBehaviour
{
    public float seconds = 0.5f;

    protected override void Start() => Invoke(nameof(Stop), seconds);

    public void Stop()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter) emitter.emitting = false;
    }
}

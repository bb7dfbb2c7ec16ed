using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.World.Regions;

/// <summary>
/// The region enemies' templates from their table: a spiny urchin (kind "01", which may lie any way up) or a flat
/// star with angry eyes (kind "02", which turns only in its plane), small enough that the enemy's own scale of 5 to
/// 7 makes it about two units across. Each has its strike point "fy", its look "model" with the clips "idle" and
/// "unattack", and a spark burst for hits.
/// </summary>
public static class RegionEnemyModels
{
    public const string ModelName = "model", SparkName = "spark";

    /// <summary>The parts are drawn at this size, so that with the enemy's own scale an enemy is a little larger than a young fish.</summary>
    const float PartsScale = 0.55f;

    public static readonly AnimationClip Idle = new(FYEnemy.RestClip, 2.2f, static (pose, t) =>
    {
        float breathe = 0.05f * Wave(t, 2.2f, 1);
        pose.Scale(ClipPose.Root, new Vector3(1f + breathe, 1f - breathe, 1f + breathe));
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 6f * Wave(t, 2.2f, 1, 0.25f)));
    }, WrapMode.Loop);

    public static readonly AnimationClip Hit = new(FYEnemy.HitClip, 0.5f, static (pose, t) =>
    {
        // Squashed by the blow, then a shudder.
        float squash = Bump(t, 0f, 0.25f);
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.25f * squash, 1f - 0.3f * squash, 1f));
        pose.Turn(ClipPose.Root, new Vector3(0f, 0f, 18f * Wave(t, 0.5f, 3) * Fall(t, 0.1f, 0.5f)));
    }, WrapMode.Once);

    public static GameObject Build(RegionEnemy kind)
    {
        var root = GameObject.CreateTemplate("fyenemy" + kind.Id);
        root.tag = FYEnemy.Tag;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.radius = 0.16f;
        trigger.isTrigger = true;
        new GameObject(FYEnemy.StrikePointName, root.transform).tag = FYEnemy.StrikePointTag;

        var model = new GameObject(ModelName, root.transform);
        // The parts sit in a holder of their own size, so the clips scale the model about its rest.
        var parts = new GameObject("parts", model.transform);
        parts.transform.localScale = new Vector3(PartsScale);
        Color body = Color.Hex(kind.Color), accent = Color.Hex(kind.Accent);
        if (kind.Shape == RegionEnemyShape.Urchin) Urchin(parts.transform, body, accent);
        else Starfish(parts.transform, body, accent);
        var clips = model.AddComponent<ClipPlayer>();
        clips.AddClip(Idle);
        clips.AddClip(Hit);
        clips.clip = Idle;

        var spark = new GameObject(SparkName, root.transform).AddComponent<ParticleEmitter>();
        spark.emitting = false;
        spark.look = ParticleLook.Glow;
        spark.color = accent.WithAlpha(0.9f);
        spark.size = 0.05f;
        spark.lifetime = 0.6f;
        spark.area = new Vector3(0.15f);
        spark.velocity = new Vector3(0f, 0.4f, 0f);

        var enemy = root.AddComponent<FYEnemy>();
        enemy.idname = kind.IdName;
        enemy.meshRenderer = model;
        enemy.myAnim = clips;
        enemy.myparticle = spark;
        return root;
    }

    static void Urchin(Transform at, Color body, Color accent)
    {
        ModelPart.Add(at, "shell", PrimitiveShape.Sphere, body, Vector3.Zero, new Vector3(0.26f), pattern: SurfacePattern.Spots(body.Shade(0.3f), 8, 5));
        const int spines = 26;
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < spines; i++)
        {
            // Spines spread evenly over the shell (a spiral from pole to pole).
            float y = 1f - 2f * (i + 0.5f) / spines, r = MathF.Sqrt(1f - y * y), a = golden * i;
            var direction = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
            var spine = ModelPart.Add(at, "spine" + i, PrimitiveShape.Cone, body.Shade(-0.2f), direction * 0.17f, new Vector3(0.035f, 0.16f, 0.035f),
                Quaternion.FromToRotation(Vector3.UnitY, direction));
            if (i % 3 == 0) ModelPart.Add(spine.transform, "tip", PrimitiveShape.Sphere, accent, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 0.15f, 1.2f)).unlit = true;
        }
    }

    static void Starfish(Transform at, Color body, Color accent)
    {
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            var direction = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
            ModelPart.Add(at, "arm" + i, PrimitiveShape.Cone, body, direction * 0.13f, new Vector3(0.13f, 0.26f, 0.06f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle), SurfacePattern.Spots(accent, 5, i + 1));
        }
        ModelPart.Add(at, "centre", PrimitiveShape.Sphere, body.Shade(0.1f), Vector3.Zero, new Vector3(0.17f, 0.17f, 0.08f));
        foreach (float side in new[] { -1f, 1f })
        {
            ModelPart.Add(at, side < 0 ? "eyeL" : "eyeR", PrimitiveShape.Sphere, Color.white, new Vector3(0.035f * side, 0.015f, -0.04f), new Vector3(0.045f, 0.05f, 0.02f)).unlit = true;
            ModelPart.Add(at, side < 0 ? "pupilL" : "pupilR", PrimitiveShape.Sphere, Color.Hex("#1b1b1b"), new Vector3(0.03f * side, 0.01f, -0.05f), new Vector3(0.022f, 0.025f, 0.01f));
            // Slanted brows make it cross.
            ModelPart.Add(at, side < 0 ? "browL" : "browR", PrimitiveShape.Box, Color.Hex("#1b1b1b"), new Vector3(0.035f * side, 0.05f, -0.05f), new Vector3(0.05f, 0.01f, 0.01f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f * side));
        }
    }
}

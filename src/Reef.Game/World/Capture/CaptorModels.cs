/*
 * Turns one captor row into an object template: a root with behaviour and sound, a "model" child
 * holding coloured primitives, and a trigger volume that marks the mouth. Template sets up the
 * root, then has Build pick the shape method by the row's name; that method returns the mouth, to
 * which Template adds the eating behaviour. All coordinates are local to the model, with y up,
 * captors that travel sideways facing negative x, and the viewer on the negative z side. Shape
 * methods may add components to the root too, so the model must already be parented when they run.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;

namespace Reef.Game.World.Capture;

/// <summary>
/// The captors' templates, built from primitive shapes in each captor's colour and trim: a saucer with a light
/// beam, a trident, a gull, a shark and a hanging net. Each carries its copy's behaviour (<see cref="MyEnemy"/>),
/// its loop and a mouth (<see cref="MyEnemyEat"/>) with the point where a caught fish is held.
/// </summary>
public static class CaptorModels
{
    /// <summary>
    /// Lookup names within a captor. The saucer has no "mouth" child: its "light" beam is returned
    /// as the mouth instead. "hold" must stay a direct child of the mouth, because Template looks
    /// for it there by its bare name.
    /// </summary>
    public const string ModelChild = "model", MouthChild = "mouth", HoldChild = "hold", BeamChild = "light";

    /// <summary>
    /// Colours that do not come from the row. Beak paints the gull's legs, while the beak itself
    /// takes the row's trim.
    /// </summary>
    static readonly Color Dark = Color.Hex("#1d1d1d"), Tooth = Color.Hex("#fbfbf2"), Beak = Color.Hex("#f4a261"), Float = Color.Hex("#f77f00");

    /// <summary>
    /// Wires a template from its row; the behaviour's timings and leave direction are copied here,
    /// so a later change to the row does not reach a template already built from plain values.
    /// </summary>
    public static GameObject Template(Captor row)
    {
        var go = GameObject.CreateTemplate("captor_" + row.Name);
        var enemy = go.AddComponent<MyEnemy>();
        enemy.enemyName = row.Name;
        enemy.lifeTimer = row.LifeTimer;
        enemy.approachSeconds = row.ApproachSeconds;
        enemy.leave = new Vector2(row.LeaveX, row.LeaveY);
        // Set for the saucer alone; it is decided by name, not by a column of the row.
        enemy.keepsHeight = row.Name == CaptorNames.Ufo;
        var sound = go.AddComponent<AudioSource>();
        sound.clip = GameSounds.Named(row.Sound);
        sound.loop = true;
        sound.playOnAwake = false;
        // Disabled and not played on awake, so a fresh copy is silent until something enables the
        // source through audioBehaviour.
        sound.enabled = false;
        enemy.audioBehaviour = sound;

        Transform mouth = Build(go.transform, row);
        var eat = mouth.gameObject.AddComponent<MyEnemyEat>();
        eat.myEnemyName = row.Name;
        // Every shape method here adds a hold point, so the fallback to the mouth itself only
        // matters for a new shape that forgets one.
        eat.posTarget = mouth.Find(HoldChild) ?? mouth;
        // The saucer's beam brings its own box trigger, so it gets no sphere and the row's
        // MouthRadius has no effect on it. The others need a trigger here, since their mouths are
        // bare points.
        if (row.Name != CaptorNames.Ufo)
        {
            var reach = mouth.gameObject.AddComponent<SphereCollider>();
            reach.radius = row.MouthRadius;
            reach.isTrigger = true;
        }
        return go;
    }

    /// <summary>The captor's look under <paramref name="root"/>; returns its mouth, whose child "hold" is where a catch is held.</summary>
    public static Transform Build(Transform root, Captor row)
    {
        var model = new GameObject(ModelChild, root).transform;
        Color body = Color.Hex(row.Colour), trim = Color.Hex(row.Trim);
        // A name that matches none of the four listed gets the net rather than an error, so a new
        // captor needs its own arm here.
        return row.Name switch
        {
            CaptorNames.Ufo => Saucer(model, body, trim),
            CaptorNames.Fork => Trident(model, body, trim),
            CaptorNames.Gull => Gull(model, body, trim),
            CaptorNames.Shark => Shark(model, body, trim),
            _ => Net(model, body, trim),
        };
    }

    /// <summary>A flat saucer with a glass dome and rim lights; its beam, which grows downwards, is the mouth.</summary>
    static Transform Saucer(Transform at, Color body, Color trim)
    {
        Shape(at, PrimitiveShape.Sphere, body, Vector3.Zero, new(6f, 1f, 6f), pattern: SurfacePattern.Stripes(body.Shade(-0.2f), 4));
        Shape(at, PrimitiveShape.Cylinder, body.Shade(-0.35f), new(0f, -0.05f, 0f), new(6.3f, 0.16f, 6.3f));
        Shape(at, PrimitiveShape.Sphere, trim.WithAlpha(0.55f), new(0f, 0.55f, 0f), new(2.6f, 1.8f, 2.6f), pattern: SurfacePattern.Bubble);
        Shape(at, PrimitiveShape.Sphere, Color.Hex("#ff4d6d"), new(0f, 1.55f, 0f), new(0.3f)).unlit = true;
        for (int i = 0; i < 8; i++)
        {
            // Eight lights stand 45 degrees apart at radius 3.05, just outside the saucer's
            // half-width of 3; for i = 2 the light sits at x = 0, z = 3.05.
            float a = i * MathF.Tau / 8f;
            Shape(at, PrimitiveShape.Sphere, trim, new(3.05f * MathF.Cos(a), -0.05f, 3.05f * MathF.Sin(a)), new(0.34f)).unlit = true;
        }
        var beam = new GameObject(BeamChild, at).transform;
        beam.localPosition = new Vector3(0f, -0.4f, 0f);
        // A quarter turn about x points the beam's own z axis down, so scaling z alone changes its
        // length.
        beam.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Starts at a tenth of its length: the 2.5 long shaft reaches only 0.25 below the saucer,
        // and at z scale 1 it would reach 2.5.
        beam.localScale = new Vector3(1f, 1f, 0.1f);
        // Centred at z = 1.25, half its length, so its top stays at the beam's origin at any
        // scale. The cylinder's axis is y, hence the second quarter turn to lay it along z.
        var shaft = Shape(beam, PrimitiveShape.Cylinder, trim.WithAlpha(0.16f), new(0f, 0f, 1.25f), new(1.8f, 2.5f, 1.8f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), SurfacePattern.Gradient(trim.WithAlpha(0.05f)));
        shaft.unlit = true;
        var reach = beam.gameObject.AddComponent<BoxCollider>();
        // Matches the shaft's extent and is scaled with it, so the catching volume is as long as
        // the visible beam.
        reach.center = new Vector3(0f, 0f, 1.25f);
        reach.size = new Vector3(1.8f, 1.8f, 2.5f);
        reach.isTrigger = true;
        beam.gameObject.AddComponent<UFOLight>();
        // At the beam's origin the hold point does not shift when the beam is stretched.
        Hold(beam, Vector3.Zero);
        return beam;
    }

    /// <summary>A wooden shaft with three barbed prongs pointing down; the mouth is at the prongs' tips.</summary>
    static Transform Trident(Transform at, Color metal, Color wood)
    {
        Shape(at, PrimitiveShape.Cylinder, wood, new(0f, 3.6f, 0f), new(0.17f, 5.6f, 0.17f), pattern: SurfacePattern.Stripes(wood.Shade(-0.2f), 6));
        Shape(at, PrimitiveShape.Cylinder, metal.Shade(-0.2f), new(0f, 0.75f, 0f), new(0.3f, 0.35f, 0.3f));
        Shape(at, PrimitiveShape.Box, metal, new(0f, 0.5f, 0f), new(1.4f, 0.16f, 0.16f));
        foreach (float x in new[] { -0.62f, 0f, 0.62f })
        {
            // Prongs hang from the crossbar at y = 0.5, so each centre is half a length below it.
            // The middle one ends at 0.5 - 1.1 = -0.6 and the outer ones at -0.35, with the barbs
            // overlapping those ends.
            float length = x == 0f ? 1.1f : 0.85f;
            Shape(at, PrimitiveShape.Cylinder, metal, new(x, 0.5f - length / 2f, 0f), new(0.11f, length, 0.11f));
            Shape(at, PrimitiveShape.Cone, metal.Shade(0.3f), new(x, 0.5f - length - 0.15f, 0f), new(0.24f, 0.36f, 0.24f), Roll(MathF.PI));
        }
        var player = at.gameObject.AddComponent<ClipPlayer>();
        player.AddClip(CaptorClips.Tremble);
        player.clip = CaptorClips.Tremble;
        // This goes on the root, while the clip player it accompanies sits on the model.
        var speed = at.parent!.gameObject.AddComponent<YuGan_AnimSpeed>();
        speed.animSpeed = 1.5f;
        return Mouth(at, new(0f, -0.65f, 0f), new(0f, -0.75f, 0f));
    }

    /// <summary>A white gull flying to the left, wings beating; the fish hangs from its beak.</summary>
    static Transform Gull(Transform at, Color feathers, Color beak)
    {
        Shape(at, PrimitiveShape.Sphere, feathers, Vector3.Zero, new(1.9f, 0.85f, 0.85f), pattern: SurfacePattern.Gradient(feathers.Shade(-0.15f)));
        Shape(at, PrimitiveShape.Sphere, feathers, new(-1f, 0.38f, 0f), new(0.7f));
        Shape(at, PrimitiveShape.Cone, beak, new(-1.5f, 0.32f, 0f), new(0.2f, 0.55f, 0.2f), Roll(MathF.PI / 2f));
        Shape(at, PrimitiveShape.Sphere, Dark, new(-1.15f, 0.5f, -0.3f), new(0.12f)).unlit = true;
        Shape(at, PrimitiveShape.Cone, feathers.Shade(-0.3f), new(1.15f, 0.1f, 0f), new(0.5f, 0.8f, 0.25f), Roll(-MathF.PI / 2f));
        foreach (float z in new[] { -0.15f, 0.15f })
            Shape(at, PrimitiveShape.Cylinder, Beak, new(0.2f, -0.55f, z), new(0.06f, 0.35f, 0.06f));
        // Seen from the side: the near wing and the far one swept up and back from the shoulders, tipped in black.
        foreach ((string name, float side) in new[] { (CaptorClips.WingLeft, -1f), (CaptorClips.WingRight, 1f) })
        {
            // The wing object is the shoulder pivot and keeps no rotation of its own; the resting
            // tilt is on the "blade" child, so turning the wing does not overwrite it.
            var wing = new GameObject(name, at).transform;
            wing.localPosition = new Vector3(-0.1f, 0.3f, 0.32f * side);
            var blade = new GameObject("blade", wing).transform;
            blade.localRotation = Roll(side < 0f ? -0.55f : -0.85f);
            // Centred 1.1 up with a height of 2.3, the blade starts about at the pivot and swings
            // from the shoulder. The far wing is shaded darker to set it apart.
            Shape(blade, PrimitiveShape.Sphere, side < 0f ? feathers : feathers.Shade(-0.15f), new(0f, 1.1f, 0f), new(0.8f, 2.3f, 0.1f));
            Shape(blade, PrimitiveShape.Sphere, Dark.Shade(0.2f), new(0f, 2.1f, 0f), new(0.45f, 0.6f, 0.11f));
        }
        var player = at.gameObject.AddComponent<ClipPlayer>();
        player.AddClip(CaptorClips.Fly);
        player.clip = CaptorClips.Fly;
        var speed = at.gameObject.AddComponent<HaiOuAnimSpeed>();
        // Unlike the trident's, this speed component sits beside the player and is handed it
        // directly.
        speed.myAnimation = player;
        speed.animSpeed = 2f;
        at.parent!.gameObject.AddComponent<HaiOu>();
        // The mouth lies at the beak's tip, about x = -1.78, and the catch hangs 0.55 below it.
        return Mouth(at, new(-1.75f, 0.3f, 0f), new(0f, -0.55f, 0f));
    }

    /// <summary>A grey shark with a pale belly, a tall fin and open jaws full of teeth, swimming to the left.</summary>
    static Transform Shark(Transform at, Color skin, Color belly)
    {
        Shape(at, PrimitiveShape.Sphere, skin, Vector3.Zero, new(6f, 1.7f, 1.5f), pattern: SurfacePattern.Gradient(belly));
        Shape(at, PrimitiveShape.Sphere, skin, new(-2.6f, 0.1f, 0f), new(1.6f, 1f, 1f), pattern: SurfacePattern.Gradient(belly));
        Shape(at, PrimitiveShape.Cone, skin.Shade(-0.15f), new(0.3f, 1.25f, 0f), new(0.9f, 1.4f, 0.3f), Roll(-0.35f));
        foreach (float z in new[] { -0.55f, 0.55f })
            Shape(at, PrimitiveShape.Cone, skin.Shade(-0.1f), new(-0.7f, -0.75f, z), new(0.5f, 1.1f, 0.2f), Roll(MathF.PI - 0.9f));
        // Pivot at the rear of the body, whose half-length is 3, so both tail fins turn together
        // about the tail's root.
        var tail = new GameObject(CaptorClips.Tail, at).transform;
        tail.localPosition = new Vector3(2.8f, 0f, 0f);
        Shape(tail, PrimitiveShape.Cone, skin.Shade(-0.1f), new(0.55f, 0.55f, 0f), new(0.5f, 1.4f, 0.2f), Roll(-0.7f));
        Shape(tail, PrimitiveShape.Cone, skin.Shade(-0.1f), new(0.45f, -0.45f, 0f), new(0.45f, 1f, 0.2f), Roll(MathF.PI + 0.8f));
        Shape(at, PrimitiveShape.Sphere, Dark, new(-2.45f, 0.35f, -0.5f), new(0.18f)).unlit = true;
        for (int i = 0; i < 3; i++) Shape(at, PrimitiveShape.Box, skin.Shade(-0.3f), new(-1.7f + 0.22f * i, 0f, -0.7f), new(0.05f, 0.55f, 0.05f));
        Shape(at, PrimitiveShape.Box, Color.Hex("#6a040f"), new(-2.75f, -0.35f, 0f), new(1f, 0.22f, 0.9f));
        for (int i = 0; i < 5; i++)
        {
            // Five teeth per row run from x = -3.15 to -2.35, inside the dark jaw box, which spans
            // -3.25 to -2.25. The upper row is rolled to point down, the lower points up.
            float x = -3.15f + 0.2f * i;
            Shape(at, PrimitiveShape.Cone, Tooth, new(x, -0.22f, -0.42f), new(0.12f, 0.2f, 0.08f), Roll(MathF.PI));
            Shape(at, PrimitiveShape.Cone, Tooth, new(x, -0.48f, -0.42f), new(0.12f, 0.2f, 0.08f));
        }
        var player = at.gameObject.AddComponent<ClipPlayer>();
        player.AddClip(CaptorClips.Swim);
        player.clip = CaptorClips.Swim;
        // The hold point is pushed forward and to z = -0.5, nearer the viewer than the teeth at
        // -0.42, so they do not cover it.
        return Mouth(at, new(-3f, -0.3f, 0f), new(-0.35f, 0f, -0.5f));
    }

    /// <summary>A hanging net of rope with floats along its top and weights along its bottom, on a line from above.</summary>
    static Transform Net(Transform at, Color rope, Color floats)
    {
        // Seven upright ropes from x = -2.1 to 2.1 cross six level ones from y = -1.5 to 1.5; both
        // loops include their last index so the net's edges are closed.
        for (int i = 0; i <= 6; i++) Shape(at, PrimitiveShape.Cylinder, rope, new(-2.1f + 0.7f * i, 0f, 0f), new(0.05f, 3f, 0.05f));
        for (int i = 0; i <= 5; i++) Shape(at, PrimitiveShape.Box, rope, new(0f, -1.5f + 0.6f * i, 0f), new(4.2f, 0.05f, 0.05f));
        Shape(at, PrimitiveShape.Box, floats.Shade(-0.3f), new(0f, 1.55f, 0f), new(4.5f, 0.12f, 0.12f));
        for (int i = 0; i < 5; i++) Shape(at, PrimitiveShape.Sphere, Float, new(-2f + i, 1.6f, -0.05f), new(0.38f, 0.3f, 0.3f));
        for (int i = 0; i < 6; i++) Shape(at, PrimitiveShape.Sphere, Dark.Shade(0.3f), new(-2.1f + 0.84f * i, -1.55f, 0f), new(0.16f));
        Shape(at, PrimitiveShape.Cylinder, floats.Shade(-0.3f), new(0f, 6f, 0f), new(0.06f, 8.8f, 0.06f));
        var player = at.gameObject.AddComponent<ClipPlayer>();
        player.AddClip(CaptorClips.Sway);
        player.clip = CaptorClips.Sway;
        return Mouth(at, Vector3.Zero, new(0f, -0.3f, 0f));
    }

    /// <summary>
    /// Adds the mouth under the model; hold is measured from the mouth, not from the model, so the
    /// trident's catch hangs at y = -0.65 - 0.75 = -1.4.
    /// </summary>
    static Transform Mouth(Transform at, Vector3 place, Vector3 hold)
    {
        var mouth = new GameObject(MouthChild, at).transform;
        mouth.localPosition = place;
        Hold(mouth, hold);
        return mouth;
    }

    static void Hold(Transform mouth, Vector3 place) => new GameObject(HoldChild, mouth).transform.localPosition = place;

    /// <summary>
    /// Size is measured along the shape's own axes before the turn, so a cone's y is its length
    /// whichever way it points. Parts share one name and cannot be told apart by it.
    /// </summary>
    static ModelPart Shape(Transform at, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? turn = null, SurfacePattern? pattern = null) =>
        ModelPart.Add(at, "shape", shape, color, position, size, turn, pattern);

    /// <summary>
    /// Turns about the viewing axis, taking up towards negative x: a cone points left at a quarter
    /// turn, down at a half turn and right at minus a quarter.
    /// </summary>
    static Quaternion Roll(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}

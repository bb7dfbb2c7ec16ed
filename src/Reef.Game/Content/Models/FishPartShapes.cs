/*
 * Turns the choices in a species' build into measures and primitive parts. FrameOf comes first:
 * the caller sizes the trunk by it and places the joint objects at its points. Tail, TopFin and
 * SideFin then hang their parts under those joints, offset from the joint, while Extra works under
 * the scaled trunk, whose surface lies 0.5 from its centre on each axis. No state is kept, so a
 * second call on the same joint adds the parts again.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The primitive parts behind each choice of a species' build: where a body shape puts its joints, and what
/// hangs under the tail, the fins and the body. Sizes are in rig units (a round body is one unit long) except
/// for the extras, which sit on the body in its own units.
/// </summary>
static class FishPartShapes
{
    /// <summary>A body's size, and its joints: the tail's base, the back fin's root, the side fins' root (z is the near side's).</summary>
    public readonly record struct Frame(Vector3 Size, Vector3 Tail, Vector3 TopFin, Vector3 SideFin);

    /// <summary>
    /// Each joint lies a little inside the body's surface, so that a part overlaps the trunk and
    /// shows no gap as it turns. The Long body ends at x 0.7 (half of 1.4) and its tail joint is at
    /// 0.62; its top is at 0.25 and the back fin's root at 0.22. When a size changes, its joints
    /// must change with it.
    /// </summary>
    public static Frame FrameOf(BodyShape shape) => shape switch
    {
        BodyShape.Long => new(new Vector3(1.4f, 0.5f, 0.38f), new Vector3(0.62f, 0f, 0f), new Vector3(0.05f, 0.22f, 0f), new Vector3(-0.15f, -0.08f, -0.17f)),
        BodyShape.Tall => new(new Vector3(0.85f, 0.95f, 0.34f), new Vector3(0.36f, 0f, 0f), new Vector3(0f, 0.44f, 0f), new Vector3(-0.05f, -0.12f, -0.16f)),
        BodyShape.Ball => new(new Vector3(0.9f, 0.85f, 0.75f), new Vector3(0.4f, 0f, 0f), new Vector3(0f, 0.4f, 0f), new Vector3(-0.05f, -0.1f, -0.36f)),
        _ => new(new Vector3(1f, 0.72f, 0.48f), new Vector3(0.42f, 0f, 0f), new Vector3(0.02f, 0.32f, 0f), new Vector3(-0.08f, -0.12f, -0.22f)),
    };

    /// <summary>
    /// The seed reaches only the spots; stripes and the plain surface ignore it.
    /// </summary>
    public static SurfacePattern Pattern(FishPattern pattern, Color mark, int seed) => pattern switch
    {
        FishPattern.Stripes => SurfacePattern.Stripes(mark, 3),
        FishPattern.Spots => SurfacePattern.Spots(mark, 14, seed),
        _ => SurfacePattern.Solid,
    };

    /// <summary>The tail's fan, which points away from the body (a cone's tip is +y; turned a quarter it faces the body).</summary>
    public static void Tail(Transform joint, TailKind kind, Color color)
    {
        switch (kind)
        {
            case TailKind.Fork:
                // The two turns add up to about pi, which makes the lobes mirror images. Turn(2.1)
                // points this cone's tip along (-0.86, -0.5), and half its 0.42 height brings the
                // tip from (0.18, 0.1) to about (0, 0), the joint, with the wide end up and back.
                ModelPart.Add(joint, "lobeUp", PrimitiveShape.Cone, color, new Vector3(0.18f, 0.1f, 0f), new Vector3(0.18f, 0.42f, 0.06f), Turn(2.1f));
                ModelPart.Add(joint, "lobeDown", PrimitiveShape.Cone, color, new Vector3(0.18f, -0.1f, 0f), new Vector3(0.18f, 0.42f, 0.06f), Turn(1.05f));
                break;
            case TailKind.Round:
                ModelPart.Add(joint, "fan", PrimitiveShape.Sphere, color, new Vector3(0.16f, 0f, 0f), new Vector3(0.3f, 0.34f, 0.06f));
                break;
            case TailKind.Long:
                // The offset is about half the cone's height, so the tip stays on the joint: 0.36
                // - 0.75 / 2 is about -0.01. A longer fan needs a larger offset.
                ModelPart.Add(joint, "fan", PrimitiveShape.Cone, color, new Vector3(0.36f, 0f, 0f), new Vector3(0.5f, 0.75f, 0.06f), Turn(MathF.PI / 2f));
                break;
            default:
                ModelPart.Add(joint, "fan", PrimitiveShape.Cone, color, new Vector3(0.2f, 0f, 0f), new Vector3(0.5f, 0.42f, 0.1f), Turn(MathF.PI / 2f));
                break;
        }
    }

    public static void TopFin(Transform joint, TopFinKind kind, Color color)
    {
        switch (kind)
        {
            // Only the fin's parts are left out; the joint was made by the caller, so the clips'
            // part name still exists.
            case TopFinKind.None:
                break;
            case TopFinKind.Sail:
                // A negative turn leans the tip towards +x, the tail, as for the other back fins.
                ModelPart.Add(joint, "fan", PrimitiveShape.Cone, color, new Vector3(0.08f, 0.2f, 0f), new Vector3(0.6f, 0.5f, 0.05f), Turn(-0.3f));
                break;
            case TopFinKind.Spiky:
                foreach (float x in new[] { -0.1f, 0.02f, 0.14f })
                    ModelPart.Add(joint, "spine", PrimitiveShape.Cone, color, new Vector3(x, 0.14f, 0f), new Vector3(0.05f, 0.32f, 0.04f), Turn(-0.25f));
                break;
            default:
                ModelPart.Add(joint, "fan", PrimitiveShape.Cone, color, new Vector3(0.06f, 0.1f, 0f), new Vector3(0.36f, 0.26f, 0.06f), Turn(-0.4f));
                break;
        }
    }

    /// <summary>
    /// Offsets have z 0 and the turn is about z, so the same fin serves both sides; the caller
    /// mirrors just the joint's z.
    /// </summary>
    public static void SideFin(Transform joint, FinKind kind, Color color)
    {
        (Vector3 at, Vector3 size, float angle) = kind switch
        {
            FinKind.Long => (new Vector3(0.2f, -0.06f, 0f), new Vector3(0.5f, 0.1f, 0.04f), -0.35f),
            FinKind.Round => (new Vector3(0.07f, -0.05f, 0f), new Vector3(0.2f, 0.17f, 0.04f), -0.5f),
            _ => (new Vector3(0.08f, -0.04f, 0f), new Vector3(0.24f, 0.1f, 0.04f), -0.5f),
        };
        // The negative angle dips the rear end while the front end stays near the joint: for Long,
        // 0.2 - 0.25 * cos(0.35) is about -0.03.
        ModelPart.Add(joint, "fan", PrimitiveShape.Sphere, color, at, size, Turn(angle));
    }

    /// <summary>An extra on the body, in body units: the head is towards -x.</summary>
    public static void Extra(Transform body, FishExtra extra, Color fins, Color mark)
    {
        // Offsets and sizes stretch with the body: x -0.55 is 0.77 rig units ahead of a Long
        // body's centre but 0.47 ahead of a Tall one's. An extra without a case adds nothing.
        switch (extra)
        {
            case FishExtra.Whiskers:
                foreach (float z in new[] { -0.2f, 0.2f })
                    ModelPart.Add(body, "whisker", PrimitiveShape.Cylinder, fins.Shade(-0.2f), new Vector3(-0.55f, -0.2f, z), new Vector3(0.03f, 0.35f, 0.03f), Turn(-1f));
                break;
            case FishExtra.Lure:
                // The turn tips the stalk's top forward to about (-0.43, 0.77), where the lure
                // hangs, and keeps its foot inside the body. Moving or turning the stalk means
                // moving the lure too.
                ModelPart.Add(body, "stalk", PrimitiveShape.Cylinder, fins, new Vector3(-0.32f, 0.6f, 0f), new Vector3(0.03f, 0.4f, 0.03f), Turn(0.6f));
                ModelPart.Add(body, "lure", PrimitiveShape.Sphere, mark, new Vector3(-0.46f, 0.78f, 0f), new Vector3(0.12f)).unlit = true;
                break;
            case FishExtra.Horn:
                ModelPart.Add(body, "horn", PrimitiveShape.Cone, fins, new Vector3(-0.46f, 0.24f, 0f), new Vector3(0.12f, 0.35f, 0.12f), Turn(1f));
                break;
            case FishExtra.Crown:
                foreach (float x in new[] { -0.15f, 0f, 0.15f })
                    ModelPart.Add(body, "crown", PrimitiveShape.Cone, mark, new Vector3(x, 0.5f, 0f), new Vector3(0.1f, 0.18f, 0.1f));
                break;
            case FishExtra.Spikes:
                for (int i = 0; i < 6; i++)
                {
                    // Six steps of 60 degrees on two rings make twelve spikes. A ring of radius
                    // 0.4 at z 0.28 is about 0.49 from the centre, just under the surface. Taking
                    // a quarter turn off the angle points the tip outward: at angle 0 the spike
                    // sits at x 0.4 and its tip faces +x.
                    float angle = i * MathF.Tau / 6f;
                    foreach (float z in new[] { -0.28f, 0.28f })
                        ModelPart.Add(body, "spike", PrimitiveShape.Cone, fins.Shade(-0.15f), new Vector3(0.4f * MathF.Cos(angle), 0.4f * MathF.Sin(angle), z),
                            new Vector3(0.06f, 0.14f, 0.06f), Turn(angle - MathF.PI / 2f));
                }
                break;
        }
    }

    static Quaternion Turn(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}

/*
 * Builds a toy's figure by adding primitive parts under the transform it is given. ToyModels calls
 * Build with a fresh template and the toy's shape and colour; one switch case then lays out the
 * figure through Part, with Roll for turns in the face's plane. Parts join by overlapping, so
 * their offsets and sizes depend on each other and a change to one often means moving its
 * neighbours. Details meant to be seen sit at negative z, towards the camera.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// A toy of the toy table as a little figure of primitive parts in the toy's colour, about one unit across around
/// the origin of the object it is built under, its face to the camera (-z).
/// </summary>
public static class ToyShapes
{
    /// <summary>
    /// Fixed accents, which stay the same whatever the toy's own colour is.
    /// </summary>
    static readonly Color Gold = Color.Hex("#ffc300");
    static readonly Color Wood = Color.Hex("#8d5524");
    static readonly Color Leaf = Color.Hex("#52b788");

    public static void Build(Transform at, ToyShape shape, Color color)
    {
        // Both accents derive from the toy's colour, so a recoloured toy keeps its contrast.
        Color dark = color.Shade(-0.3f), light = color.Shade(0.5f);
        // A shape without a case gets no parts, so a new ToyShape value needs its figure here.
        switch (shape)
        {
            case ToyShape.Shell:
                Part(at, PrimitiveShape.Sphere, color, new(0f, 0.05f, 0f), new(0.9f, 0.75f, 0.3f), pattern: SurfacePattern.Stripes(dark, 5));
                Part(at, PrimitiveShape.Box, dark, new(0f, -0.35f, 0f), new(0.3f, 0.14f, 0.2f));
                break;
            case ToyShape.Star:
                for (int i = 0; i < 5; i++)
                {
                    // Position and turn use the same angle, so each cone points straight out from
                    // the centre. Point 0 is at (0, 0.25) with its tip at y 0.5; point 1, 72
                    // degrees on, is at about (-0.24, 0.08). The cones' bases meet in the middle,
                    // where the light sphere covers the joins.
                    float angle = i * MathF.Tau / 5f;
                    Part(at, PrimitiveShape.Cone, color, new(-0.25f * MathF.Sin(angle), 0.25f * MathF.Cos(angle), 0f), new(0.3f, 0.5f, 0.16f), Roll(angle));
                }
                Part(at, PrimitiveShape.Sphere, light, Vector3.Zero, new(0.36f, 0.36f, 0.2f));
                break;
            case ToyShape.Ball:
                Part(at, PrimitiveShape.Sphere, color, Vector3.Zero, new(0.85f), pattern: SurfacePattern.Stripes(Color.white, 3));
                break;
            case ToyShape.Pearl:
                Part(at, PrimitiveShape.Sphere, color, Vector3.Zero, new(0.7f), pattern: SurfacePattern.Radial(color.Shade(-0.15f)));
                // The glint lies on the pearl's surface: its offset is about 0.37 from the centre,
                // against a radius of 0.35.
                Glint(at, new(-0.14f, 0.16f, -0.3f));
                break;
            case ToyShape.Gem:
                // The upper cone spans y 0.05 to 0.35 and the inverted one -0.5 to 0.1, so they
                // overlap by 0.05 and leave no seam at the girdle.
                Part(at, PrimitiveShape.Cone, light, new(0f, 0.2f, 0f), new(0.8f, 0.3f, 0.8f));
                Part(at, PrimitiveShape.Cone, color, new(0f, -0.2f, 0f), new(0.8f, 0.6f, 0.8f), Roll(MathF.PI));
                break;
            case ToyShape.Anchor:
                Part(at, PrimitiveShape.Cylinder, color, Vector3.Zero, new(0.12f, 0.85f, 0.12f));
                Part(at, PrimitiveShape.Sphere, color, new(0f, 0.48f, 0f), new(0.24f, 0.24f, 0.1f));
                Part(at, PrimitiveShape.Box, color, new(0f, 0.26f, 0f), new(0.5f, 0.09f, 0.09f));
                foreach (float side in new[] { -1f, 1f })
                {
                    // The opposite turns mirror the arms. On the right the lower end comes to
                    // about (0, -0.42), the shaft's foot, and the upper end to (0.38, -0.2), where
                    // the fluke sits.
                    Part(at, PrimitiveShape.Cylinder, color, new(0.19f * side, -0.31f, 0f), new(0.1f, 0.44f, 0.1f), Roll(-1.05f * side));
                    Part(at, PrimitiveShape.Cone, color, new(0.4f * side, -0.17f, 0f), new(0.14f, 0.2f, 0.1f), Roll(-0.5f * side));
                }
                break;
            case ToyShape.Bottle:
                Part(at, PrimitiveShape.Cylinder, color.WithAlpha(0.85f), new(0f, -0.12f, 0f), new(0.42f, 0.6f, 0.42f));
                Part(at, PrimitiveShape.Cylinder, color, new(0f, 0.28f, 0f), new(0.18f, 0.24f, 0.18f));
                Part(at, PrimitiveShape.Cylinder, Wood, new(0f, 0.44f, 0f), new(0.2f, 0.1f, 0.2f));
                // The label must stand in front of the glass: the bottle's radius is 0.21 and the
                // label is centred at z -0.22.
                Part(at, PrimitiveShape.Box, Color.Hex("#fefae0"), new(0f, -0.1f, -0.22f), new(0.24f, 0.2f, 0.02f));
                break;
            case ToyShape.Duck:
                Part(at, PrimitiveShape.Sphere, color, new(0.05f, -0.15f, 0f), new(0.75f, 0.5f, 0.55f));
                Part(at, PrimitiveShape.Sphere, color, new(-0.18f, 0.22f, 0f), new(0.38f));
                // A quarter turn points the beak's tip to -x, the way the duck looks; the one eye
                // is on the camera's side.
                Part(at, PrimitiveShape.Cone, Color.Hex("#fb8500"), new(-0.4f, 0.2f, 0f), new(0.14f, 0.2f, 0.1f), Roll(MathF.PI / 2f));
                Part(at, PrimitiveShape.Sphere, Color.Hex("#2b2d42"), new(-0.24f, 0.28f, -0.16f), new(0.07f)).unlit = true;
                break;
            case ToyShape.Crown:
                Part(at, PrimitiveShape.Cylinder, color, new(0f, -0.12f, 0f), new(0.75f, 0.34f, 0.75f));
                foreach (float x in new[] { -0.27f, 0f, 0.27f })
                {
                    // The points start at y 0.04, just below the band's top at 0.05, and stand on
                    // the camera's half of it.
                    Part(at, PrimitiveShape.Cone, color, new(x, 0.2f, -0.18f), new(0.2f, 0.32f, 0.2f));
                    Part(at, PrimitiveShape.Sphere, Color.Hex("#e63946"), new(x, -0.12f, -0.38f), new(0.1f)).unlit = true;
                }
                break;
            case ToyShape.Coral:
                Part(at, PrimitiveShape.Cylinder, color, new(0f, -0.2f, 0f), new(0.14f, 0.6f, 0.14f));
                foreach (float side in new[] { -1f, 1f })
                {
                    // Each branch leans outward from the stem, its top reaching about (0.3, 0.33)
                    // on the right, where the light knob caps it.
                    Part(at, PrimitiveShape.Cylinder, color, new(0.16f * side, 0.12f, 0f), new(0.12f, 0.5f, 0.12f), Roll(-0.6f * side));
                    Part(at, PrimitiveShape.Sphere, light, new(0.3f * side, 0.34f, 0f), new(0.14f));
                }
                Part(at, PrimitiveShape.Sphere, light, new(0f, 0.14f, 0f), new(0.14f));
                break;
            case ToyShape.Boat:
                Part(at, PrimitiveShape.Sphere, color, new(0f, -0.25f, 0f), new(0.95f, 0.34f, 0.4f));
                Part(at, PrimitiveShape.Cylinder, Wood, new(0f, 0.12f, 0f), new(0.05f, 0.7f, 0.05f));
                Part(at, PrimitiveShape.Cone, Color.white, new(0.14f, 0.15f, 0f), new(0.34f, 0.55f, 0.03f));
                break;
            case ToyShape.Key:
                Part(at, PrimitiveShape.Sphere, color, new(0f, 0.3f, 0f), new(0.36f, 0.36f, 0.1f));
                // The dark disc reaches z -0.065, past the bow's face at -0.05, and so reads as
                // the key's hole.
                Part(at, PrimitiveShape.Sphere, dark, new(0f, 0.3f, -0.04f), new(0.14f, 0.14f, 0.05f));
                Part(at, PrimitiveShape.Box, color, new(0f, -0.12f, 0f), new(0.1f, 0.6f, 0.08f));
                Part(at, PrimitiveShape.Box, color, new(0.1f, -0.34f, 0f), new(0.16f, 0.07f, 0.08f));
                Part(at, PrimitiveShape.Box, color, new(0.08f, -0.2f, 0f), new(0.12f, 0.06f, 0.08f));
                break;
            case ToyShape.Coin:
                // Turned about x, not with Roll, because a cylinder's axis is y: this points its
                // flat end at the camera and makes the 0.1 the coin's thickness. The light disc
                // stands 0.01 proud of the face.
                Part(at, PrimitiveShape.Cylinder, color, Vector3.Zero, new(0.8f, 0.1f, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                Part(at, PrimitiveShape.Cylinder, light, new(0f, 0f, -0.04f), new(0.5f, 0.04f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
                break;
            case ToyShape.Heart:
                foreach (float side in new[] { -1f, 1f })
                    Part(at, PrimitiveShape.Sphere, color, new(0.17f * side, 0.12f, 0f), new(0.44f, 0.44f, 0.3f));
                // The half turn puts the tip at the bottom, y -0.41, and the wide end up under the
                // two lobes.
                Part(at, PrimitiveShape.Cone, color, new(0f, -0.16f, 0f), new(0.7f, 0.5f, 0.3f), Roll(MathF.PI));
                break;
            case ToyShape.Bell:
                Part(at, PrimitiveShape.Sphere, color, new(0f, 0.08f, 0f), new(0.56f, 0.66f, 0.56f));
                Part(at, PrimitiveShape.Cylinder, color, new(0f, -0.22f, 0f), new(0.7f, 0.08f, 0.7f));
                Part(at, PrimitiveShape.Sphere, dark, new(0f, -0.32f, 0f), new(0.16f));
                Part(at, PrimitiveShape.Sphere, Gold, new(0f, 0.44f, 0f), new(0.14f, 0.14f, 0.06f));
                break;
            case ToyShape.Lantern:
                // Unlit applies to the lantern's body alone; the gold caps, which cover its poles
                // at y 0.35 and -0.35, are not set so.
                Part(at, PrimitiveShape.Sphere, color, Vector3.Zero, new(0.6f, 0.7f, 0.6f), pattern: SurfacePattern.Radial(dark)).unlit = true;
                Part(at, PrimitiveShape.Cylinder, Gold, new(0f, 0.36f, 0f), new(0.3f, 0.08f, 0.3f));
                Part(at, PrimitiveShape.Cylinder, Gold, new(0f, -0.36f, 0f), new(0.3f, 0.08f, 0.3f));
                break;
            case ToyShape.Fan:
                // Tip down, the fan narrows to y -0.25, just inside the handle's top at -0.23.
                Part(at, PrimitiveShape.Cone, color, new(0f, 0.1f, 0f), new(1f, 0.7f, 0.04f), Roll(MathF.PI), SurfacePattern.Stripes(light, 4));
                Part(at, PrimitiveShape.Cylinder, Wood, new(0f, -0.38f, 0f), new(0.07f, 0.3f, 0.07f));
                break;
            case ToyShape.Kite:
                // A diamond: a square turned a quarter and drawn out upward, with its cross sticks and a bowed tail.
                var kite = new GameObject("kite", at).transform;
                kite.localPosition = new(0f, 0.2f, 0f);
                // The stretch is on the parent because it must act after the boxes' turn. On a box
                // itself it would lengthen the square along its own sides and give a tilted
                // rectangle, not a tall diamond.
                kite.localScale = new(1f, 1.35f, 1f);
                // The larger dark square lies just behind the coloured one and shows as a border
                // around it.
                Part(kite, PrimitiveShape.Box, dark, new(0f, 0f, 0.01f), new(0.58f, 0.58f, 0.02f), Roll(MathF.PI / 4f));
                Part(kite, PrimitiveShape.Box, color, Vector3.Zero, new(0.5f, 0.5f, 0.03f), Roll(MathF.PI / 4f), SurfacePattern.Stripes(light, 2));
                // The sticks and tail hang under the toy itself, so the 1.35 stretch does not
                // reach them. The upright's 0.98 is set by hand to the sail's height, 0.5 * 1.414
                // * 1.35, about 0.95.
                Part(at, PrimitiveShape.Box, light, new(0f, 0.2f, -0.02f), new(0.03f, 0.98f, 0.02f));
                Part(at, PrimitiveShape.Box, light, new(0f, 0.3f, -0.02f), new(0.72f, 0.03f, 0.02f));
                // The tail's upper end comes to y -0.28, the sail's bottom corner.
                Part(at, PrimitiveShape.Cylinder, Color.white, new(0.04f, -0.5f, 0f), new(0.02f, 0.45f, 0.02f), Roll(0.15f));
                foreach (float y in new[] { -0.42f, -0.62f })
                    Part(at, PrimitiveShape.Sphere, light, new(0.05f, y, 0f), new(0.14f, 0.07f, 0.04f));
                break;
            case ToyShape.Drum:
                Part(at, PrimitiveShape.Cylinder, color, Vector3.Zero, new(0.7f, 0.46f, 0.7f), pattern: SurfacePattern.Stripes(light, 3));
                // The skins lie at half the drum's 0.46 height and are a little wider than it,
                // which gives them a rim.
                foreach (float y in new[] { -0.23f, 0.23f })
                    Part(at, PrimitiveShape.Cylinder, Color.white, new(0f, y, 0f), new(0.74f, 0.05f, 0.74f));
                break;
            case ToyShape.Flower:
                Part(at, PrimitiveShape.Cylinder, Leaf, new(0f, -0.32f, 0f), new(0.06f, 0.5f, 0.06f));
                for (int i = 0; i < 5; i++)
                {
                    float angle = i * MathF.Tau / 5f;
                    // Petals circle the flower's centre at y 0.16, not the origin. Neighbours are
                    // about 0.24 apart and 0.26 wide, so they touch; being round in the face's
                    // plane they need no turn.
                    Part(at, PrimitiveShape.Sphere, color, new(0.2f * MathF.Sin(angle), 0.16f + 0.2f * MathF.Cos(angle), 0f), new(0.26f, 0.26f, 0.08f));
                }
                Part(at, PrimitiveShape.Sphere, Gold, new(0f, 0.16f, -0.03f), new(0.2f, 0.2f, 0.1f));
                break;
        }
    }

    /// <summary>
    /// Returns the part so that a caller can still set it unlit. Every part gets the same name, so
    /// parts of a toy can't be told apart by it.
    /// </summary>
    static ModelPart Part(Transform at, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion? turn = null, SurfacePattern? pattern = null) =>
        ModelPart.Add(at, "part", shape, color, position, size, turn, pattern);

    static void Glint(Transform at, Vector3 position) =>
        Part(at, PrimitiveShape.Sphere, Color.white, position, new(0.14f, 0.12f, 0.06f)).unlit = true;

    /// <summary>A turn in the face's plane (a cone's tip, +y, swings towards -x for a positive angle).</summary>
    static Quaternion Roll(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;

namespace Reef.Game.Content.Models;

/// <summary>
/// The head of a character model, in the head's space: its origin is the neck, the face a big round ball above it
/// looking at the camera (-z), and the hair of each style over it.
/// </summary>
static class CharacterPartShapes
{
    /// <summary>The middle of the face ball, and its size.</summary>
    static readonly Vector3 FaceAt = new(0f, 0.44f, 0f);
    static readonly Vector3 FaceSize = new(0.96f, 0.9f, 0.88f);

    static readonly Color Pupil = Color.Hex("#2b2d42");
    static readonly Color Blush = Color.Hex("#ff8fab");
    static readonly Color Lips = Color.Hex("#c9184a");
    static readonly Color Peach = Color.Hex("#ffa07a");

    /// <summary>
    /// A skin colour as a model wears it: warmer, since the water's blue-green light and fog would turn the row's
    /// colour grey on a face turned to the camera.
    /// </summary>
    public static Color Skin(Color row)
    {
        // Towards a warm peach, then each channel's distance below the brightest grows by a quarter.
        Color warm = Color.Lerp(row, Peach, 0.3f);
        float top = MathF.Max(warm.r, MathF.Max(warm.g, warm.b));
        float Richer(float c) => Math.Clamp(top - (top - c) * 1.25f, 0f, 1f);
        return new Color(Richer(warm.r), Richer(warm.g), Richer(warm.b));
    }

    /// <summary>The face: big glinting eyes, rosy cheeks, a small smile and the ears.</summary>
    public static void Face(Transform head, Color skin)
    {
        ModelPart.Add(head, "face", PrimitiveShape.Sphere, skin, FaceAt, FaceSize);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = ModelPart.Add(head, side < 0 ? "eyeL" : "eyeR", PrimitiveShape.Sphere, Pupil, new Vector3(0.18f * side, 0.42f, -0.38f), new Vector3(0.16f, 0.22f, 0.1f));
            eye.unlit = true;
            ModelPart.Add(eye.transform, "glint", PrimitiveShape.Sphere, Color.white, new Vector3(-0.2f, 0.22f, -0.45f), new Vector3(0.46f, 0.4f, 0.4f)).unlit = true;
            ModelPart.Add(eye.transform, "glint", PrimitiveShape.Sphere, Color.white, new Vector3(0.2f, -0.22f, -0.45f), new Vector3(0.22f, 0.2f, 0.3f)).unlit = true;
            ModelPart.Add(head, "cheek", PrimitiveShape.Sphere, Color.Lerp(skin, Blush, 0.7f), new Vector3(0.29f * side, 0.29f, -0.34f), new Vector3(0.15f, 0.08f, 0.06f)).unlit = true;
            ModelPart.Add(head, "ear", PrimitiveShape.Sphere, skin.Shade(-0.05f), new Vector3(0.47f * side, 0.42f, 0.02f), new Vector3(0.12f, 0.18f, 0.1f));
        }
        ModelPart.Add(head, "mouth", PrimitiveShape.Sphere, Lips, new Vector3(0f, 0.25f, -0.4f), new Vector3(0.12f, 0.06f, 0.05f)).unlit = true;
    }

    /// <summary>The hair of a style over the face; a cap is worn in the shirt's colour, the hair showing under it.</summary>
    public static void Hair(Transform head, HairStyle style, Color hair, Color shirt)
    {
        // Every style starts from a cap of hair over the crown and the back of the head.
        ModelPart.Add(head, "hair", PrimitiveShape.Sphere, hair, new Vector3(0f, 0.6f, 0.06f), new Vector3(1.02f, 0.78f, 0.96f));
        switch (style)
        {
            case HairStyle.Long:
                Fringe(head, hair);
                ModelPart.Add(head, "mane", PrimitiveShape.Sphere, hair, new Vector3(0f, 0.22f, 0.24f), new Vector3(0.98f, 1.08f, 0.52f));
                foreach (float side in new[] { -1f, 1f })
                    ModelPart.Add(head, "lock", PrimitiveShape.Sphere, hair, new Vector3(0.42f * side, 0.18f, -0.06f), new Vector3(0.22f, 0.74f, 0.3f));
                ModelPart.Add(head, "shell", PrimitiveShape.Sphere, Color.Hex("#fff1e6"), new Vector3(0.3f, 0.78f, -0.3f), new Vector3(0.18f, 0.15f, 0.06f),
                    pattern: SurfacePattern.Stripes(Color.Hex("#ffb4a2"), 4));
                break;
            case HairStyle.Bun:
                Fringe(head, hair);
                ModelPart.Add(head, "bun", PrimitiveShape.Sphere, hair, new Vector3(0f, 1.0f, 0.12f), new Vector3(0.38f));
                ModelPart.Add(head, "band", PrimitiveShape.Cylinder, shirt.Shade(-0.1f), new Vector3(0f, 0.86f, 0.1f), new Vector3(0.24f, 0.06f, 0.24f));
                break;
            case HairStyle.Spiky:
                Fringe(head, hair);
                for (int i = 0; i < 7; i++)
                {
                    float angle = (i - 3) * 0.38f;
                    var at = new Vector3(0.42f * MathF.Sin(angle), 0.68f + 0.3f * MathF.Cos(angle), 0.08f + 0.06f * (i % 2));
                    ModelPart.Add(head, "spike", PrimitiveShape.Cone, hair, at, new Vector3(0.22f, 0.34f, 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * 1.1f));
                }
                break;
            case HairStyle.Cap:
                Color cap = shirt.Shade(-0.12f);
                ModelPart.Add(head, "cap", PrimitiveShape.Sphere, cap, new Vector3(0f, 0.7f, 0.04f), new Vector3(1.04f, 0.66f, 0.98f));
                ModelPart.Add(head, "brim", PrimitiveShape.Cylinder, cap.Shade(-0.15f), new Vector3(0f, 0.66f, -0.4f), new Vector3(0.66f, 0.05f, 0.4f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f));
                ModelPart.Add(head, "emblem", PrimitiveShape.Sphere, Color.Hex("#ffd166"), new Vector3(0f, 0.86f, -0.44f), new Vector3(0.14f, 0.14f, 0.05f)).unlit = true;
                break;
            default:
                Fringe(head, hair);
                break;
        }
    }

    /// <summary>Three soft bangs over the forehead.</summary>
    static void Fringe(Transform head, Color hair)
    {
        foreach (float x in new[] { -0.22f, 0f, 0.22f })
            ModelPart.Add(head, "bang", PrimitiveShape.Sphere, hair, new Vector3(x, 0.66f - 0.15f * MathF.Abs(x), -0.3f), new Vector3(0.4f, 0.26f, 0.2f));
    }
}

/*
 * Builds a repeatable scene for frame timing: nothing in it is random, so equal counts give equal
 * objects. Register ties the three counts to the scene name, and Build runs when that scene is
 * loaded. It places the camera and the render settings, then the fish, whose primitives come from
 * AddParts, and last the labels.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Bench.Render;

/// <summary>The measured scene: a shoal of fish of primitive parts in a grid, and lines of Chinese text above them.</summary>
static class RenderBenchScene
{
    public const string Name = "render-bench";

    public static void Register(GameEngine engine, int models, int texts, int partsPerModel) =>
        engine.Scenes.Register(Name, _ => Build(models, texts, partsPerModel));

    /// <summary>
    /// The number starts at 1, and only its digits differ between lines, so many labels still need
    /// few distinct glyphs.
    /// </summary>
    public static string Line(int i) => $"第{i + 1}条小鱼：今天心情很好";

    static void Build(int models, int texts, int partsPerModel)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0, 0, -22);
        cameraObject.AddComponent<Camera>().fieldOfView = 55;
        new GameObject("look").AddComponent<RenderSettings>();

        int columns = 25;
        for (int i = 0; i < models; i++)
        {
            var fish = new GameObject($"fish {i}");
            // There are 25 fish to a row and 20 rows to a layer, so a new layer starts every 500
            // fish. Fish 530 is in column 5, row 1, layer 1, at (-7, -6.28, 3).
            fish.transform.position = new Vector3(-12 + i % columns * 1.0f, -7 + i / columns % 20 * 0.72f, i / (columns * 20) * 3f);
            fish.transform.localScale = new Vector3(0.4f);
            // Each remainder is small enough for the sum to fit a byte: the red part is at most
            // 120 + 135 = 255. Fish 3 gets (231, 99, 183).
            var colour = Color.FromBytes((byte)(120 + i * 37 % 136), (byte)(90 + i * 53 % 150), (byte)(110 + i * 71 % 140));
            AddParts(fish.transform, colour, partsPerModel);
        }
        for (int i = 0; i < texts; i++)
        {
            var label = new GameObject($"label {i}");
            // Five labels to a row, each row 1.6 lower: label 7 stands at x 0, y 5.9.
            label.transform.position = new Vector3(-10 + i % 5 * 5f, 7.5f - i / 5 * 1.6f, -2);
            var text = label.AddComponent<TextMesh>();
            text.text = Line(i);
            text.characterSize = 0.45f;
            text.fontSize = 32;
            text.faceCamera = true;
        }
    }

    /// <summary>Body, tail, fin, eye, pupil and mouth; fewer when asked for fewer parts.</summary>
    static void AddParts(Transform fish, Color colour, int count)
    {
        // The order matters, because a smaller count keeps the first entries: 2 leaves the body
        // and the tail.
        var parts = new (PrimitiveShape Shape, Vector3 At, Vector3 Size, Color Colour)[]
        {
            (PrimitiveShape.Sphere, Vector3.Zero, new Vector3(2.2f, 1.5f, 1f), colour),
            (PrimitiveShape.Cone, new Vector3(-1.4f, 0, 0), new Vector3(1, 0.9f, 0.25f), colour.Shade(-0.2f)),
            (PrimitiveShape.Cone, new Vector3(0, 0.8f, 0), new Vector3(0.7f, 0.5f, 0.2f), colour.Shade(-0.1f)),
            (PrimitiveShape.Sphere, new Vector3(0.7f, 0.25f, -0.4f), new Vector3(0.4f), Color.white),
            (PrimitiveShape.Sphere, new Vector3(0.78f, 0.27f, -0.56f), new Vector3(0.2f), Color.black),
            (PrimitiveShape.Box, new Vector3(1.05f, -0.15f, -0.2f), new Vector3(0.15f, 0.08f, 0.3f), colour.Shade(-0.35f)),
        };
        // A count below 1 still gives the body, and one above 6 gives all six parts.
        foreach (var part in parts.Take(Math.Clamp(count, 1, parts.Length)))
        {
            // Only the tail, the cone with a negative x, gets the quarter turn about Z; the fin,
            // at x 0, stays upright.
            var rotation = part.Shape == PrimitiveShape.Cone && part.At.X < 0 ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) : Quaternion.Identity;
            ModelPart.Add(fish, part.Shape.ToString(), part.Shape, part.Colour, part.At, part.Size, rotation);
        }
    }
}

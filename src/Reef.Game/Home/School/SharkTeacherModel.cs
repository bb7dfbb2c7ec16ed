/*
 * Assembles the shark from simple shapes in its own local units, with the nose towards -x and the
 * tail towards +x. Build scales the root only, so the 2-long body becomes 1.4 at the home's 0.7
 * and 3 at the school's 1.5. It returns the root for the caller to place, turn and give a tap
 * collider.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.Home.School;

/// <summary>The music teacher: a friendly blue shark with round glasses and a little conductor's baton.</summary>
public static class SharkTeacherModel
{
    public static GameObject Build(Transform parent, string name, float scale)
    {
        var shark = new GameObject(name, parent);
        shark.transform.localScale = new Vector3(scale);
        var body = Color.Hex("#5b8fd6");
        ModelPart.Add(shark.transform, "body", PrimitiveShape.Sphere, body, Vector3.Zero, new Vector3(2f, 0.9f, 0.8f),
            pattern: SurfacePattern.Gradient(Color.Hex("#e8f1ff")));
        ModelPart.Add(shark.transform, "fin", PrimitiveShape.Cone, body, new Vector3(0.1f, 0.55f, 0f), new Vector3(0.45f, 0.6f, 0.2f));
        ModelPart.Add(shark.transform, "tail", PrimitiveShape.Cone, body, new Vector3(1.15f, 0.05f, 0f), new Vector3(0.5f, 0.8f, 0.2f),
            Quaternion.Euler(0f, 0f, 90f));
        // One pass per side: multiplying z keeps its sign, so pupil and glass move outwards on
        // both sides, the pupil from 0.34 to about 0.38. The 0.28 glass is wider than the 0.2 eye
        // and shows as a rim.
        foreach (float z in new[] { -0.34f, 0.34f })
        {
            ModelPart.Add(shark.transform, "eye", PrimitiveShape.Sphere, Color.white, new Vector3(-0.62f, 0.16f, z), new Vector3(0.2f));
            ModelPart.Add(shark.transform, "pupil", PrimitiveShape.Sphere, Color.Hex("#1b2838"), new Vector3(-0.7f, 0.16f, z * 1.12f), new Vector3(0.1f)).unlit = true;
            ModelPart.Add(shark.transform, "glass", PrimitiveShape.Cylinder, Color.Hex("#ffd166"), new Vector3(-0.66f, 0.16f, z * 1.08f), new Vector3(0.28f, 0.03f, 0.28f),
                Quaternion.Euler(90f, 0f, 0f)).unlit = true;
        }
        ModelPart.Add(shark.transform, "smile", PrimitiveShape.Box, Color.Hex("#ffffff"), new Vector3(-0.85f, -0.12f, 0f), new Vector3(0.05f, 0.06f, 0.4f));
        // At z -0.55 the baton clears the body, whose half depth is 0.4.
        ModelPart.Add(shark.transform, "baton", PrimitiveShape.Cylinder, Color.Hex("#fff8e1"), new Vector3(-0.5f, -0.2f, -0.55f), new Vector3(0.04f, 0.5f, 0.04f),
            Quaternion.Euler(0f, 0f, 50f)).unlit = true;
        return shark;
    }
}

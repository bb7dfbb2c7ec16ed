/*
 * Builds a fish as a small tree of primitive shapes under one root object, then hands its motion
 * to SwimAround. The body and face parts hang directly from the root, while the tail has a pivot
 * of its own so that it can beat separately.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Client.Title;

/// <summary>A placeholder fish of primitive parts for the title scene, facing +x.</summary>
static class DemoFish
{
    public static GameObject Build(string name, Color body, Color fins, SurfacePattern pattern)
    {
        var fish = new GameObject(name);
        var t = fish.transform;
        ModelPart.Add(t, "body", PrimitiveShape.Sphere, body, Vector3.Zero, new Vector3(2.4f, 1.7f, 1.1f), pattern: pattern);
        // SwimAround looks this child up by the name "tail" and turns it about y, so the name must
        // match there; the fan hangs from this pivot and swings with it.
        var tail = new GameObject("tail", t);
        tail.transform.localPosition = new Vector3(-1.1f, 0, 0);
        ModelPart.Add(tail.transform, "fan", PrimitiveShape.Cone, fins, new Vector3(-0.45f, 0, 0), new Vector3(1.1f, 0.9f, 0.25f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        ModelPart.Add(t, "dorsal", PrimitiveShape.Cone, fins, new Vector3(-0.1f, 0.85f, 0), new Vector3(0.8f, 0.6f, 0.18f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));
        ModelPart.Add(t, "fin", PrimitiveShape.Sphere, fins, new Vector3(0.1f, -0.35f, -0.55f), new Vector3(0.6f, 0.25f, 0.12f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
        ModelPart.Add(t, "eye", PrimitiveShape.Sphere, Color.white, new Vector3(0.72f, 0.28f, -0.42f), new Vector3(0.42f));
        // Lies further toward -z than the eye (-0.6 against -0.42), so it shows on that side.
        ModelPart.Add(t, "pupil", PrimitiveShape.Sphere, Color.Hex("#15182a"), new Vector3(0.8f, 0.3f, -0.6f), new Vector3(0.2f)).unlit = true;
        ModelPart.Add(t, "mouth", PrimitiveShape.Sphere, body.Shade(-0.35f), new Vector3(1.15f, -0.15f, -0.2f), new Vector3(0.14f, 0.08f, 0.3f));
        fish.AddComponent<SwimAround>();
        return fish;
    }
}

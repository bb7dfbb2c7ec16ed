using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;

namespace Reef.Game.Content.Looks;

/// <summary>
/// The shallow reef behind the client's screens: the water look, a camera, sand with coral, seaweed and
/// shells, and columns of drifting bubbles.
/// </summary>
public static class ReefBackdrop
{
    public static Camera Build(bool deep = false, Vector3? cameraAt = null)
    {
        new GameObject("look").AddComponent<RenderSettings>().look = deep ? ReefLooks.Deep : ReefLooks.Home;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = cameraAt ?? new Vector3(0f, 1.2f, -12f);
        cameraObject.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;

        Floor();
        Bubbles();
        return camera;
    }

    /// <summary>A fish of a kind swimming across the backdrop.</summary>
    public static GameObject Swimmer(FishModels.FishLook look, Vector3 at, float size, float range, float phase)
    {
        var fish = FishModels.Build(look);
        fish.transform.position = at;
        fish.transform.localScale = new Vector3(size);
        var swim = fish.AddComponent<SwimAround>();
        swim.range = range;
        swim.phase = phase;
        return fish;
    }

    static void Floor()
    {
        var floor = new GameObject("reef").transform;
        ModelPart.Add(floor, "sand", PrimitiveShape.Box, Color.Hex("#d9c38e"), new Vector3(0, -4.2f, 10), new Vector3(60, 1, 40),
            pattern: SurfacePattern.Spots(Color.Hex("#c9ae78"), 60, 9));
        var corals = new (float X, float Z, string Colour, float Height)[]
        {
            (-7.5f, 4, "#ff6f91", 2.6f), (-5.8f, 6, "#ffa94d", 1.8f), (5.5f, 5, "#c77dff", 2.2f), (8, 3, "#ff6f91", 1.6f), (3, 9, "#ffd166", 2.4f),
        };
        foreach (var (x, z, colour, height) in corals)
        {
            var coral = new GameObject("coral", floor);
            coral.transform.localPosition = new Vector3(x, -3.7f, z);
            coral.AddComponent<Sway>().phase = x;
            var c = Color.Hex(colour);
            ModelPart.Add(coral.transform, "stem", PrimitiveShape.Cone, c, new Vector3(0, height / 2, 0), new Vector3(0.9f, height, 0.9f));
            ModelPart.Add(coral.transform, "branch", PrimitiveShape.Cone, c.Shade(0.15f), new Vector3(0.45f, height * 0.45f, 0), new Vector3(0.5f, height * 0.6f, 0.5f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
            ModelPart.Add(coral.transform, "tip", PrimitiveShape.Sphere, c.Shade(0.3f), new Vector3(0, height, 0), new Vector3(0.35f));
        }
        for (int i = 0; i < 7; i++)
        {
            var weed = new GameObject("seaweed", floor);
            weed.transform.localPosition = new Vector3(-9 + i * 3.1f, -3.7f, 7 + i % 3 * 2);
            var sway = weed.AddComponent<Sway>();
            sway.phase = i * 1.3f;
            sway.degrees = 12;
            ModelPart.Add(weed.transform, "blade", PrimitiveShape.Cylinder, Color.Hex("#3fae6a"), new Vector3(0, 1.4f, 0), new Vector3(0.22f, 2.8f, 0.22f),
                pattern: SurfacePattern.Gradient(Color.Hex("#1f6e45")));
        }
        foreach (var (x, z) in new[] { (-3f, 1f), (4.2f, 0.5f), (0.5f, 3f) })
        {
            ModelPart.Add(floor, "shell", PrimitiveShape.Sphere, Color.Hex("#fbe3d2"), new Vector3(x, -3.65f, z), new Vector3(0.7f, 0.35f, 0.55f),
                pattern: SurfacePattern.Stripes(Color.Hex("#e8b9a0"), 5));
        }
    }

    static void Bubbles()
    {
        foreach (var (x, z, rate) in new[] { (-6f, 3f, 3f), (1f, 6f, 5f), (7f, 2f, 2f) })
        {
            var bubbles = new GameObject("bubbles");
            bubbles.transform.position = new Vector3(x, -3.4f, z);
            var emitter = bubbles.AddComponent<ParticleEmitter>();
            emitter.rate = rate;
            emitter.lifetime = 6;
            emitter.size = 0.22f;
            emitter.velocity = new Vector3(0, 1.1f, 0);
        }
    }
}

/*
 * Builds the undersea set as plain scene objects: Build places the look and the camera, then hands
 * one ReefScenery to Floor, which lays the sand and stands everything on it, and to Bubbles, which
 * adds the emitters. Heights are measured from the scenery's FloorTop, so moving that one value
 * moves sand, growth and bubbles together, but not the camera. Swimmer is separate and adds one
 * moving fish per call. Build returns only the camera.
 */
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
    /// <param name="scenery">What stands on the sand; the client screens' shallow reef unless given.</param>
    /// <param name="look">The water's look; the home or the deep look unless given.</param>
    public static Camera Build(bool deep = false, Vector3? cameraAt = null, ReefScenery? scenery = null, RenderLook? look = null)
    {
        // A given look wins over deep, and deep picks only the water: the scenery stays the same
        // either way.
        new GameObject("look").AddComponent<RenderSettings>().look = look ?? (deep ? ReefLooks.Deep : ReefLooks.Home);

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = cameraAt ?? new Vector3(0f, 1.2f, -12f);
        // 0.08 radians is a tilt of about 4.6 degrees.
        cameraObject.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;

        scenery ??= ReefScenery.Backdrop;
        Floor(scenery);
        Bubbles(scenery);
        return camera;
    }

    /// <summary>A fish of a kind swimming across the backdrop.</summary>
    public static GameObject Swimmer(FishModels.FishLook look, Vector3 at, float size, float range, float phase)
    {
        var fish = FishModels.Build(look);
        fish.transform.position = at;
        // This multiplies the rig's own 2.2 scale, so size 0.5 gives a fish about 1.1 units long.
        fish.transform.localScale = new Vector3(size);
        var swim = fish.AddComponent<SwimAround>();
        swim.range = range;
        swim.phase = phase;
        return fish;
    }

    static void Floor(ReefScenery scenery)
    {
        var floor = new GameObject("reef").transform;
        float top = scenery.FloorTop;
        // The box is 1 high and centred half a unit below top, so its upper face lies exactly at
        // top; in z it runs from -10 to 30.
        ModelPart.Add(floor, "sand", PrimitiveShape.Box, Color.Hex("#d9c38e"), new Vector3(scenery.CentreX, top - 0.5f, 10), new Vector3(scenery.Width, 1, 40),
            pattern: SurfacePattern.Spots(Color.Hex("#c9ae78"), (int)scenery.Width, 9));
        foreach (var (x, z, colour, height) in scenery.Corals)
        {
            var coral = new GameObject("coral", floor);
            coral.transform.localPosition = new Vector3(x, top, z);
            // The phase comes from x, so corals at different x start at different points of the
            // sway.
            coral.AddComponent<Sway>().phase = x;
            var c = Color.Hex(colour);
            // Centred at half its height, the stem has its foot on the pivot at the sand: height
            // 2.6 puts the centre at 1.3 and the tip at 2.6.
            ModelPart.Add(coral.transform, "stem", PrimitiveShape.Cone, c, new Vector3(0, height / 2, 0), new Vector3(0.9f, height, 0.9f));
            ModelPart.Add(coral.transform, "branch", PrimitiveShape.Cone, c.Shade(0.15f), new Vector3(0.45f, height * 0.45f, 0), new Vector3(0.5f, height * 0.6f, 0.5f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f));
            ModelPart.Add(coral.transform, "tip", PrimitiveShape.Sphere, c.Shade(0.3f), new Vector3(0, height, 0), new Vector3(0.35f));
        }
        for (int i = 0; i < scenery.Weeds.Count; i++)
        {
            var weed = new GameObject("seaweed", floor);
            weed.transform.localPosition = new Vector3(scenery.Weeds[i].X, top, scenery.Weeds[i].Y);
            var sway = weed.AddComponent<Sway>();
            // The index spreads the phases: 0, 1.3, 2.6 and so on.
            sway.phase = i * 1.3f;
            sway.degrees = 12;
            ModelPart.Add(weed.transform, "blade", PrimitiveShape.Cylinder, Color.Hex("#3fae6a"), new Vector3(0, 1.4f, 0), new Vector3(0.22f, 2.8f, 0.22f),
                pattern: SurfacePattern.Gradient(Color.Hex("#1f6e45")));
        }
        foreach (var shell in scenery.Shells)
        {
            ModelPart.Add(floor, "shell", PrimitiveShape.Sphere, Color.Hex("#fbe3d2"), new Vector3(shell.X, top + 0.05f, shell.Y), new Vector3(0.7f, 0.35f, 0.55f),
                pattern: SurfacePattern.Stripes(Color.Hex("#e8b9a0"), 5));
        }
        foreach (var (x, z, size) in scenery.Rocks)
        {
            // The rock is partly sunk: size 2 is 1.2 high with its centre 0.3 above the sand, so
            // it reaches from -0.3 to 0.9.
            ModelPart.Add(floor, "rock", PrimitiveShape.Sphere, Color.Hex("#8f8a7e"), new Vector3(x, top + size * 0.15f, z), new Vector3(size, size * 0.6f, size * 0.8f),
                pattern: SurfacePattern.Spots(Color.Hex("#6f8f5a"), 12, (int)(x * 7)));
        }
        foreach (var star in scenery.Stars)
        {
            var seaStar = new GameObject("seastar", floor);
            seaStar.transform.localPosition = new Vector3(star.X, top + 0.04f, star.Y);
            for (int arm = 0; arm < 5; arm++)
            {
                // One turn, in steps of 72 degrees, both moves the arm out from the centre and
                // rotates it, so its long axis points outward.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, arm * MathF.Tau / 5f);
                ModelPart.Add(seaStar.transform, "arm", PrimitiveShape.Sphere, Color.Hex("#ff8c42"), Vector3.Transform(new Vector3(0.18f, 0, 0), turn), new Vector3(0.4f, 0.08f, 0.13f), turn);
            }
        }
    }

    static void Bubbles(ReefScenery scenery)
    {
        foreach (var (x, z, rate) in scenery.Bubbles)
        {
            var bubbles = new GameObject("bubbles");
            bubbles.transform.position = new Vector3(x, scenery.FloorTop + 0.3f, z);
            var emitter = bubbles.AddComponent<ParticleEmitter>();
            emitter.rate = rate;
            // Six seconds at 1.1 units a second carry a bubble about 6.6 units up, and a rate of 3
            // keeps about 18 alive.
            emitter.lifetime = 6;
            emitter.size = 0.22f;
            emitter.velocity = new Vector3(0, 1.1f, 0);
        }
    }
}

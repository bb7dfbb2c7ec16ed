using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;

namespace Reef.Game.World.Sea;

/// <summary>
/// The sea floor from one end of the world to the other, in stretches of <see cref="ChunkWidth"/>: each has its
/// sand, dark rocks, weeds, a coral or two and a column of bubbles, placed by a fixed seed so every client sees the
/// same floor. A solid ground under it stops a fish swimming down.
/// </summary>
public static class WorldFloor
{
    public const float ChunkWidth = 40f;
    const int Seed = 5051;

    static readonly string[] CoralColours = ["#b0486a", "#c77a3a", "#7a4fa8", "#3f8f8a", "#a8425c"];

    public static GameObject Build(WorldLayoutView layout)
    {
        var floor = new GameObject("seaFloor");
        var ground = new GameObject("groundCollider");
        ground.transform.position = new Vector3((layout.Left + layout.Right) / 2f, layout.Floor - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(layout.Right - layout.Left + 10f, 1f, 12f);

        var random = new Random(Seed);
        int index = 0;
        for (float left = layout.Left - ChunkWidth; left < layout.Right + ChunkWidth; left += ChunkWidth, index++)
            Chunk(floor.transform, left, layout.Floor, random, index);
        return floor;
    }

    static void Chunk(Transform parent, float left, float top, Random random, int index)
    {
        var chunk = new GameObject("floor_" + index, parent);
        chunk.transform.position = new Vector3(left + ChunkWidth / 2f, top, 0f);
        var t = chunk.transform;
        ModelPart.Add(t, "sand", PrimitiveShape.Box, Color.Hex("#6e6650"), new Vector3(0f, -0.5f, 10f), new Vector3(ChunkWidth + 0.05f, 1f, 40f),
            pattern: SurfacePattern.Spots(Color.Hex("#585240"), 30, index));
        // The far bank rises behind the sand, so the floor has a horizon.
        ModelPart.Add(t, "bank", PrimitiveShape.Box, Color.Hex("#243c48"), new Vector3(0f, 1.5f, 28f), new Vector3(ChunkWidth + 0.05f, 5f, 2f),
            pattern: SurfacePattern.Gradient(Color.Hex("#3a4d4a")));
        for (int i = 0; i < 3; i++)
        {
            float x = Next(random, -ChunkWidth / 2f, ChunkWidth / 2f), size = Next(random, 1.2f, 3.2f), z = Next(random, 1f, 9f);
            ModelPart.Add(t, "rock", PrimitiveShape.Sphere, Color.Hex("#4f5358"), new Vector3(x, size * 0.15f, z), new Vector3(size, size * 0.65f, size * 0.85f),
                pattern: SurfacePattern.Spots(Color.Hex("#3f5a44"), 10, index * 3 + i));
        }
        for (int i = 0; i < 6; i++)
        {
            var weed = new GameObject("seaweed", t);
            float height = Next(random, 1.8f, 4.2f);
            weed.transform.localPosition = new Vector3(Next(random, -ChunkWidth / 2f, ChunkWidth / 2f), 0f, Next(random, 0.5f, 8f));
            var sway = weed.AddComponent<Sway>();
            sway.phase = index + i * 1.3f;
            sway.degrees = 12f;
            ModelPart.Add(weed.transform, "blade", PrimitiveShape.Cylinder, Color.Hex("#2f7d55"), new Vector3(0f, height / 2f, 0f), new Vector3(0.22f, height, 0.22f),
                pattern: SurfacePattern.Gradient(Color.Hex("#164a33")));
        }
        for (int i = 0; i < 2; i++)
        {
            var coral = new GameObject("coral", t);
            float height = Next(random, 1.4f, 3f);
            coral.transform.localPosition = new Vector3(Next(random, -ChunkWidth / 2f, ChunkWidth / 2f), 0f, Next(random, 2f, 10f));
            coral.AddComponent<Sway>().phase = index * 0.7f + i;
            var colour = Color.Hex(CoralColours[random.Next(CoralColours.Length)]);
            ModelPart.Add(coral.transform, "stem", PrimitiveShape.Cone, colour, new Vector3(0f, height / 2f, 0f), new Vector3(0.8f, height, 0.8f));
            ModelPart.Add(coral.transform, "tip", PrimitiveShape.Sphere, colour.Shade(0.25f), new Vector3(0f, height, 0f), new Vector3(0.32f));
        }
        var bubbles = new GameObject("bubbles", t);
        bubbles.transform.localPosition = new Vector3(Next(random, -ChunkWidth / 2f, ChunkWidth / 2f), 0.3f, Next(random, 1f, 5f));
        var emitter = bubbles.AddComponent<ParticleEmitter>();
        emitter.rate = 2.5f;
        emitter.lifetime = 9f;
        emitter.size = 0.2f;
        emitter.velocity = new Vector3(0f, 1.2f, 0f);
    }

    static float Next(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);
}

/// <summary>Shows only the stretches of floor near the main camera, so the long sea costs what a screen of it costs.</summary>
public sealed class WorldSceneryStreamer : MonoBehaviour
{
    /// <summary>How far either side of the camera a stretch stays shown.</summary>
    public const float Reach = 70f;

    public GameObject[] chunks = [];

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera) return;
        float x = camera.transform.position.X;
        foreach (GameObject chunk in chunks)
        {
            bool near = Math.Abs(chunk.transform.position.X - x) < Reach;
            if (chunk.activeSelf != near) chunk.SetActive(near);
        }
    }
}

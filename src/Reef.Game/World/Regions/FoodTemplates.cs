using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Game.World.Regions;

/// <summary>
/// The food pellet of the regions and its three textures "Food"/1 to 3: a golden speckled pellet, a glowing green
/// algae flake and a glowing pink shrimp ball, each with a soft halo so it reads in the dark water.
/// </summary>
public static class FoodTemplates
{
    public const string PelletName = "food", MeshName = "mesh";

    static readonly FoodTexture[] Textures =
    [
        new(Color.Hex("#ffcf56"), SurfacePattern.Spots(Color.Hex("#c77d1a"), 6, 3), Emission: false),
        new(Color.Hex("#8be28b"), SurfacePattern.Stripes(Color.Hex("#2f8f4e"), 3), Emission: true),
        new(Color.Hex("#ff9ec4"), SurfacePattern.Radial(Color.Hex("#e0477a")), Emission: true),
    ];

    /// <summary>Registers the textures the pellets draw from.</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (int i = 0; i < Textures.Length; i++)
        {
            string path = Food.TextureFolder + "/" + (i + 1);
            if (!resources.Contains(path)) resources.Register(path, Textures[i]);
        }
    }

    public static GameObject Pellet()
    {
        var pellet = GameObject.CreateTemplate(PelletName);
        pellet.tag = Food.Tag;
        var trigger = pellet.AddComponent<SphereCollider>();
        trigger.radius = 0.16f;
        trigger.isTrigger = true;
        var mesh = new GameObject(MeshName, pellet.transform);
        var body = ModelPart.Add(mesh.transform, "pellet", PrimitiveShape.Sphere, Textures[0].BaseColor, Vector3.Zero, new Vector3(0.26f, 0.2f, 0.2f));
        ModelPart.Add(mesh.transform, "halo", PrimitiveShape.Billboard, new Color(1f, 0.96f, 0.8f, 0.3f), Vector3.Zero, new Vector3(0.6f)).unlit = true;
        var food = pellet.AddComponent<Food>();
        food.meshRenderer = mesh;
        food.myRenderer = body;
        return pellet;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Home.Room;
using Reef.Game.World.Core;

namespace Reef.Game.World.Sea;

/// <summary>
/// The world's sea as a client sees it: water that darkens from the bright surface down to the floor, the sea
/// floor with its rocks, weeds and coral along the whole x range (shown a stretch at a time around the camera),
/// the surface with its light, the walls at both ends, the slots where the regions' own scenery goes, drifting
/// jellyfish where the fish enter, and the camera that follows the local fish.
/// </summary>
public static class WorldSeaView
{
    /// <summary>The camera's distance in front of the fish and its height over it.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 0.43f, -7f);

    public const string SurfaceName = "SeaSurface", RegionsName = "regions";

    public static WorldCameraTargetFollow Build(GameContent content, Vector3 cameraAt)
    {
        var layout = WorldLayoutView.Of(content);
        var look = new GameObject("look");
        look.AddComponent<RenderSettings>().look = WorldDepthLook.Shallow;
        var depth = look.AddComponent<WorldDepthLook>();
        depth.surface = layout.Surface;
        depth.floor = layout.Floor;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = cameraAt;
        cameraObject.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f);
        cameraObject.AddComponent<Camera>().fieldOfView = 55f;
        var follow = cameraObject.AddComponent<WorldCameraTargetFollow>();
        follow.offset = CameraOffset;

        var floor = WorldFloor.Build(layout);
        floor.AddComponent<WorldSceneryStreamer>().chunks = [.. floor.transform.Select(c => c.gameObject)];
        Surface(layout);
        Bounds(layout);
        RegionSlots(content);

        var jellies = new GameObject(nameof(WoldCreateShuimu)).AddComponent<WoldCreateShuimu>();
        var jelly = HomeDecor.JellyfishTemplate();
        jelly.AddComponent<WorldShuiMu>();
        jellies.npc = jelly;
        return follow;
    }

    /// <summary>The lit surface over the sea, the sheet that keeps fish below it, and the trigger a later feature listens on.</summary>
    static void Surface(WorldLayoutView layout)
    {
        var holder = new GameObject(SurfaceName);
        var surface = holder.AddComponent<SeaSurface>();
        float span = layout.Right - layout.Left;
        var go = new GameObject("SeaSurfaceGo", holder.transform);
        go.transform.position = new Vector3(0f, layout.Surface, 0f);
        go.AddComponent<FollowCameraAlongX>();
        ModelPart.Add(go.transform, "water", PrimitiveShape.Box, Color.Hex("#9fe3ff").WithAlpha(0.55f), new Vector3(0f, 0.1f, 4f), new Vector3(160f, 0.2f, 30f),
            pattern: SurfacePattern.Stripes(Color.Hex("#dff6ff").WithAlpha(0.6f), 40)).unlit = true;
        ModelPart.Add(go.transform, "sky", PrimitiveShape.Box, Color.Hex("#cfefff"), new Vector3(0f, 6f, 12f), new Vector3(160f, 12f, 1f),
            pattern: SurfacePattern.Gradient(Color.Hex("#7fd3f2"))).unlit = true;
        surface.SeaSurfaceGo = go;

        var shafts = new GameObject("vie", holder.transform);
        shafts.transform.position = new Vector3(0f, layout.Surface - 0.5f, 1f);
        shafts.AddComponent<FollowCameraAlongX>();
        var glints = shafts.AddComponent<ParticleEmitter>();
        glints.rate = 6f;
        glints.lifetime = 5f;
        glints.size = 0.12f;
        glints.area = new Vector3(14f, 0.2f, 2f);
        glints.velocity = new Vector3(0.05f, -0.35f, 0f);
        glints.color = new Color(1f, 1f, 0.9f, 0.6f);
        surface.vie = shafts;

        var tri = new GameObject("tri", holder.transform);
        tri.transform.position = new Vector3((layout.Left + layout.Right) / 2f, layout.Surface + 0.5f, 0f);
        var trigger = tri.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(span, 1f, 8f);
        surface.tri = tri;

        var sheet = new GameObject("itemcollision", holder.transform);
        sheet.transform.position = new Vector3((layout.Left + layout.Right) / 2f, layout.Surface + 1.5f, 0f);
        sheet.AddComponent<BoxCollider>().size = new Vector3(span, 1f, 8f);
        surface.itemcollision = sheet;
    }

    /// <summary>Walls at both ends of the sea; the boundary manager shows them a moment after the visit starts.</summary>
    static void Bounds(WorldLayoutView layout)
    {
        var manager = new GameObject(nameof(boundaryManager)).AddComponent<boundaryManager>();
        float height = layout.Surface - layout.Floor + 4f, middle = (layout.Surface + layout.Floor) / 2f;
        var walls = new List<GameObject?>();
        foreach (var (name, x) in new[] { ("left", layout.Left - 0.5f), ("right", layout.Right + 0.5f) })
        {
            var wall = new GameObject("boundary_" + name, manager.transform);
            wall.transform.position = new Vector3(x, middle, 0f);
            wall.AddComponent<BoxCollider>().size = new Vector3(1f, height, 8f);
            wall.SetActive(false);
            walls.Add(wall);
        }
        manager.boundarygos = [.. walls];
    }

    /// <summary>An empty holder per region at its place, named after it, for the region's own scenery.</summary>
    static void RegionSlots(GameContent content)
    {
        var regions = new GameObject(RegionsName);
        foreach (WorldPlace region in content.WorldPlaces(WorldPlaceKind.Region))
        {
            var slot = new GameObject(region.Name, regions.transform);
            slot.transform.position = new Vector3(region.X, region.Y, 0f);
        }
    }
}

/// <summary>Keeps an object level with the main camera along x, for scenery that spans the whole sea.</summary>
public sealed class FollowCameraAlongX : MonoBehaviour
{
    protected override void LateUpdate()
    {
        if (Camera.main is { } camera) transform.position = transform.position with { X = camera.transform.position.X };
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Tables;
using Reef.Game.World.Sea;

namespace Reef.Game.World.Instance;

/// <summary>
/// An instance scene's sea as its layout describes it: water of the world's look at the layout's depth, the sand
/// with its corals, weeds, rocks, shells, sea stars and bubbles, and the camera at its place looking at its view.
/// </summary>
public static class InstanceSeaView
{
    public static Camera Build(GameContent content, string scene)
    {
        var at = content.InstancePlaceOf(scene, InstancePlaceKind.Camera).Position;
        var view = content.InstancePlaceOf(scene, InstancePlaceKind.View).Position;
        float depth = content.InstancePlaceOf(scene, InstancePlaceKind.Water).Size;
        var camera = ReefBackdrop.Build(cameraAt: at, scenery: Scenery(content, scene), look: WorldDepthLook.Blend(depth));
        camera.transform.rotation = Quaternion.LookRotation(view - at, Vector3.UnitY);
        return camera;
    }

    /// <summary>What stands on the scene's sand, from its layout.</summary>
    public static ReefScenery Scenery(GameContent content, string scene)
    {
        var places = content.InstancePlaces(scene).ToList();
        var sand = content.InstancePlaceOf(scene, InstancePlaceKind.Sand);
        IEnumerable<InstancePlace> Of(InstancePlaceKind kind) => places.Where(p => p.Kind == kind);
        return new ReefScenery
        {
            FloorTop = sand.Y,
            CentreX = sand.X,
            Width = sand.Size,
            Corals = [.. Of(InstancePlaceKind.Coral).Select(p => new Coral(p.X, p.Z, p.Colour!, p.Size))],
            Weeds = [.. Of(InstancePlaceKind.Weed).Select(p => new Vector2(p.X, p.Z))],
            Rocks = [.. Of(InstancePlaceKind.Rock).Select(p => new Rock(p.X, p.Z, p.Size))],
            Shells = [.. Of(InstancePlaceKind.Shell).Select(p => new Vector2(p.X, p.Z))],
            Stars = [.. Of(InstancePlaceKind.Star).Select(p => new Vector2(p.X, p.Z))],
            Bubbles = [.. Of(InstancePlaceKind.Bubbles).Select(p => new BubbleColumn(p.X, p.Z, p.Size))],
        };
    }
}

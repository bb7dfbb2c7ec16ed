using System.Numerics;
using Reef.Engine.Rendering;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Sea;

namespace Reef.Game.Tests.World.Sea;

/// <summary>The world scene in a drawing test's engine with no server: the start cover lifted and the camera held still over a place.</summary>
public static class WorldDrawing
{
    /// <summary>Loads the world and points the camera at <paramref name="place"/> as the world's camera would follow a fish there.</summary>
    public static (Camera Camera, WorldCameraTargetFollow Follow) Open(DrawingEngine drawing, Vector3 place)
    {
        // No world server answers here: the lost connection counts as a trip home, which shows no offline panel.
        Reef.Game.Data.LocalData.isClickGoHomeButton = true;
        drawing.Engine.Scenes.LoadImmediately(SceneNames.World);
        Reef.Game.World.Hud.UI_WorldManager.myInstance!.CloseStartUI();
        var follow = WorldCameraTargetFollow.MyInstance!;
        HoldOver(follow, place);
        return (Camera.MainOf(drawing.Engine)!, follow);
    }

    /// <summary>The camera stops following and stands where it would over <paramref name="place"/>.</summary>
    public static void HoldOver(WorldCameraTargetFollow follow, Vector3 place)
    {
        follow.target = null;
        follow.transform.position = place + WorldSeaView.CameraOffset;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI.Events;

namespace Reef.Game.Home.Zones;

/// <summary>A press of the pointer this frame that lies outside the interface, as a ray from the main camera.</summary>
public static class SpotTaps
{
    public static bool PressedInRoom(out Ray ray)
    {
        ray = default;
        if (!Input.GetMouseButtonDown(0) || Camera.main is not { } camera) return false;
        var at = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (EventSystem.current.RaycastAll(at).Count > 0) return false;
        ray = camera.ScreenPointToRay(Input.mousePosition);
        return true;
    }
}

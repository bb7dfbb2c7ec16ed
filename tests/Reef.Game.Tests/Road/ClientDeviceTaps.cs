using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Road;

/// <summary>Taps on one given object of the screen, where several shown objects share its name.</summary>
public static class ClientDeviceTaps
{
    /// <summary>Presses and releases the pointer at the middle of <paramref name="target"/>, with <paramref name="frame"/> stepping between.</summary>
    public static void TapOn(this ClientDevice device, GameObject target, Action frame)
    {
        Rect rect = target.GetComponent<RectTransform>()!.GetScreenRect();
        var at = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        device.Engine.Input.MovePointer(at);
        device.Engine.Input.PointerDown(at);
        frame();
        device.Engine.Input.PointerUp(at);
        frame();
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Road;

/// <summary>What a player does with the room itself on one device: swims with the keys and taps things in the room.</summary>
public static class RoadDevice
{
    /// <summary>Within this of its goal on an axis, the fish lets go of that axis's key.</summary>
    const float Close = 0.2f;

    /// <summary>The local fish at home once it swims there, else none.</summary>
    public static MyPlayer? OwnFish(this ClientDevice device)
    {
        device.Engine.MakeCurrent();
        return MyHomeManager.MyInstance?.myPlayer is { IsLocalPlayer: true, HasModel: true } own && EngineObject.Exists(own) ? own : null;
    }

    public static Fish CurrentFish(this ClientDevice device) => device.Account!.CurrentFish!;

    /// <summary>
    /// Holds the arrow keys towards the goal (asked again every frame, since a goal may move or go) until
    /// <paramref name="arrived"/> holds; lets go of every key at the end.
    /// </summary>
    public static void SwimTo(this ClientDevice device, Func<Vector2?> goal, Func<bool> arrived, string what, float seconds = 40f)
    {
        var held = new HashSet<KeyCode>();
        void Hold(KeyCode key, bool down)
        {
            if (down && held.Add(key)) device.Engine.Input.PressKey(key);
            else if (!down && held.Remove(key)) device.Engine.Input.ReleaseKey(key);
        }
        try
        {
            device.Until(() =>
            {
                if (arrived()) return true;
                if (device.OwnFish() is { } own && goal() is { } to)
                {
                    Vector3 at = own.transform.position;
                    Hold(KeyCode.RightArrow, to.X - at.X > Close);
                    Hold(KeyCode.LeftArrow, at.X - to.X > Close);
                    Hold(KeyCode.UpArrow, to.Y - at.Y > Close);
                    Hold(KeyCode.DownArrow, at.Y - to.Y > Close);
                }
                return false;
            }, what, seconds);
        }
        finally
        {
            foreach (KeyCode key in held.ToList()) Hold(key, false);
            device.Step();
        }
    }

    /// <summary>Swims to a point of the room until the fish is within <paramref name="reach"/> of it.</summary>
    public static void SwimTo(this ClientDevice device, Vector2 to, string what, float reach = 0.3f) =>
        device.SwimTo(() => to, () => device.OwnFish() is { } own && Vector2.Distance(new(own.transform.position.X, own.transform.position.Y), to) < reach, what);

    /// <summary>Presses and releases the pointer where the room's camera shows <paramref name="point"/>.</summary>
    public static void TapInRoom(this ClientDevice device, Vector3 point)
    {
        device.Engine.MakeCurrent();
        Vector3 at = Camera.main!.WorldToScreenPoint(point);
        var screen = new Vector2(at.X, at.Y);
        device.Engine.Input.MovePointer(screen);
        device.Engine.Input.PointerDown(screen);
        device.Step();
        device.Engine.Input.PointerUp(screen);
        device.Step();
    }

    /// <summary>Keeps stepping for <paramref name="ms"/> milliseconds of real time.</summary>
    public static void Settle(this ClientDevice device, int ms)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms) device.Step();
    }
}

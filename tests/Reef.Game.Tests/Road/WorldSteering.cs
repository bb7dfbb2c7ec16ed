using System.Diagnostics;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Tests.Flow;

namespace Reef.Game.Tests.Road;

/// <summary>
/// A player's thumb on the world's joystick: holds the movement keys toward a point of the sea, frame by frame,
/// until the own fish is within reach. Frames run at about real time, since the servers count real seconds (the
/// pellet budget, the strike pace) while the client counts its frames.
/// </summary>
public sealed class WorldSteering(ClientDevice device)
{
    /// <summary>Closer than this on an axis the key for that axis is let go, so the fish does not dither.</summary>
    public const float DeadBand = 0.15f;

    readonly HashSet<KeyCode> held = [];
    readonly Stopwatch clock = Stopwatch.StartNew();
    double nextFrameMs;

    /// <summary>One frame of the device (and its servers), no sooner than a frame's real time after the last.</summary>
    public void Frame()
    {
        double wait = nextFrameMs - clock.Elapsed.TotalMilliseconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        // A frame that came late does not make the next ones hurry.
        nextFrameMs = Math.Max(nextFrameMs, clock.Elapsed.TotalMilliseconds - ClientDevice.FrameSeconds * 1000) + ClientDevice.FrameSeconds * 1000;
        device.Step();
    }

    /// <summary>Frames at real time until <paramref name="probe"/> gives something, at most <paramref name="seconds"/>.</summary>
    public T Until<T>(Func<T?> probe, string what, float seconds) where T : class
    {
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed.TotalSeconds < seconds)
        {
            if (probe() is { } found) return found;
            Frame();
        }
        Release();
        Assert.Fail($"timed out after {seconds} s waiting for {what}; scene {device.ActiveScene}");
        return null!;
    }

    public void Until(Func<bool> condition, string what, float seconds) => Until(() => condition() ? this : null, what, seconds);

    /// <summary>Lets so much real time pass, hands off the pad.</summary>
    public void Wait(float seconds)
    {
        Release();
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed.TotalSeconds < seconds) Frame();
    }

    /// <summary>
    /// Swims the fish toward <paramref name="target"/> (read each frame, so a swimming target is followed) until
    /// <paramref name="arrived"/> holds; gives up with a failure after <paramref name="seconds"/>. The keys are let go at the end.
    /// </summary>
    public void SwimTo(Func<Vector3> fish, Func<Vector3?> target, Func<bool> arrived, string what, float seconds)
    {
        var limit = Stopwatch.StartNew();
        var stuck = new StuckWatch();
        try
        {
            while (!arrived())
            {
                if (limit.Elapsed.TotalSeconds > seconds)
                    Assert.Fail($"the fish did not reach {what} within {seconds} s: it is at {fish()}, the target at {target()}; scene {device.ActiveScene}");
                Vector3 at = fish();
                if (target() is not { } goal) Release();
                else if (stuck.Detour(at, goal - at, limit.Elapsed.TotalSeconds) is { } detour)
                {
                    Detours++;
                    Lean(detour);
                }
                else Lean(goal - at);
                Frame();
            }
        }
        finally
        {
            Release();
            Frame();
        }
    }

    /// <summary>How often the fish had to swim round something that held it.</summary>
    public int Detours { get; private set; }

    /// <summary>
    /// Notices a fish held fast by something solid while the keys push it, and has it swim up (or down, near the
    /// surface) across its way for a moment, as a player steers round a rock.
    /// </summary>
    sealed class StuckWatch
    {
        const double Window = 1.0, DetourSeconds = 0.8;
        const float MinProgress = 0.2f;

        Vector3 since;
        double sinceTime = double.NegativeInfinity, detourUntil = double.NegativeInfinity;
        Vector3 detour;

        public Vector3? Detour(Vector3 at, Vector3 toward, double now)
        {
            if (now < detourUntil) return detour;
            if (now - sinceTime < Window) return null;
            bool held = toward.Length() > 1f && Vector3.Distance(at, since) < MinProgress && sinceTime > double.NegativeInfinity;
            (since, sinceTime) = (at, now);
            if (!held) return null;
            float up = at.Y < Reef.Game.World.Avatar.MyPlayerWorld.BoundaryHeight - 4f ? 1f : -1f;
            detour = new Vector3(MathF.Sign(toward.X) * 0.3f, up, 0f);
            detourUntil = now + DetourSeconds;
            return detour;
        }
    }

    /// <summary>Holds the keys for the direction of <paramref name="toward"/>, on each axis past the dead band.</summary>
    void Lean(Vector3 toward)
    {
        Hold(KeyCode.D, toward.X > DeadBand);
        Hold(KeyCode.A, toward.X < -DeadBand);
        Hold(KeyCode.W, toward.Y > DeadBand);
        Hold(KeyCode.S, toward.Y < -DeadBand);
    }

    void Hold(KeyCode key, bool down)
    {
        if (down && held.Add(key)) device.Engine.Input.PressKey(key);
        else if (!down && held.Remove(key)) device.Engine.Input.ReleaseKey(key);
    }

    /// <summary>Lets go of every key it holds.</summary>
    public void Release()
    {
        foreach (KeyCode key in held) device.Engine.Input.ReleaseKey(key);
        held.Clear();
    }
}

using System.Numerics;
using Reef.Game.World.Avatar;

namespace Reef.Game.Steering;

/// <summary>
/// Notices a fish held fast by something solid while the keys push it, and has it swim up (or down, near the
/// surface) across its way for a moment, as a player steers round a rock.
/// </summary>
public sealed class StuckWatch
{
    const double Window = 1.0, DetourSeconds = 0.8;
    const float MinProgress = 0.2f;

    Vector3 since;
    double sinceTime = double.NegativeInfinity, detourUntil = double.NegativeInfinity;
    Vector3 detour;

    /// <summary>The way to push instead of <paramref name="toward"/> while a detour lasts; null to go on as aimed.</summary>
    public Vector3? Detour(Vector3 at, Vector3 toward, double now)
    {
        if (now < detourUntil) return detour;
        if (now - sinceTime < Window) return null;
        bool held = toward.Length() > 1f && Vector3.Distance(at, since) < MinProgress && sinceTime > double.NegativeInfinity;
        (since, sinceTime) = (at, now);
        if (!held) return null;
        float up = at.Y < MyPlayerWorld.BoundaryHeight - 4f ? 1f : -1f;
        detour = new Vector3(MathF.Sign(toward.X) * 0.3f, up, 0f);
        detourUntil = now + DetourSeconds;
        return detour;
    }
}

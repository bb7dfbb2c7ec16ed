using System.Numerics;
using Reef.Engine;
using Reef.Net;

namespace Reef.Game.World.Regions;

/// <summary>What the regions ask of their process: whether a client runs here, and the random draws they share.</summary>
public static class RegionClient
{
    /// <summary>The scene's network manager runs a client in this engine: regions live on clients alone.</summary>
    public static bool Running => EngineObject.FindObjectOfType<NetworkManager>(includeInactive: true) is { IsClientActive: true };

    /// <summary>False, with a warning naming the step, where no client runs.</summary>
    public static bool RunningFor(string step)
    {
        if (Running) return true;
        Debug.LogWarning($"{step}: regions live on a running client only; nothing done");
        return false;
    }

    /// <summary>A point inside the unit sphere, drawn uniformly.</summary>
    public static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), Rand.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    /// <summary>The (x, y) of <paramref name="from"/> moved by a random point of the unit sphere times <paramref name="reach"/>.</summary>
    public static Vector2 Around(Vector3 from, float reach)
    {
        Vector3 s = InsideUnitSphere();
        return new Vector2(from.X + s.X * reach, from.Y + s.Y * reach);
    }

    /// <summary>A whole number of degrees from <paramref name="min"/> to 359.</summary>
    public static float Degrees(int min = 0) => Rand.Range(min, 360);
}

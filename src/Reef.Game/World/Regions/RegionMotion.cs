using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;

namespace Reef.Game.World.Regions;

/// <summary>What food pellets and region enemies do alike each frame: show their look only near the local fish, and drift.</summary>
public static class RegionMotion
{
    /// <summary>Anything at or above this height is put back down at once.</summary>
    public const float TooHigh = 166f;

    /// <summary>Shows <paramref name="look"/> exactly while the local fish is closer than <paramref name="within"/>.</summary>
    public static void ShowNearOwnFish(GameObject? look, Vector3 at, float within)
    {
        if (LocalData.MyPlayerWorldObject is not GameObject own || !EngineObject.Exists(own) || !EngineObject.Exists(look)) return;
        bool near = Vector3.Distance(at, own.transform.position) < within;
        if (look.activeSelf != near) look.SetActive(near);
    }

    /// <summary>Puts a creature that rose too high back at <paramref name="putBackAt"/> for this frame; else it moves toward its wander point.</summary>
    public static void Drift(Transform creature, Vector2 goal, float speed, float putBackAt)
    {
        Vector3 at = creature.position;
        creature.position = at.Y >= TooHigh
            ? new Vector3(at.X, putBackAt, 0f)
            : Vector3.MoveTowards(at, new Vector3(goal, 0f), speed * Time.deltaTime);
    }
}

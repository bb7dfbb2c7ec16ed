using System.Numerics;
using Reef.Game.Home.Room;
using Reef.Game.Home.Zones;

namespace Reef.Game.Home.School;

/// <summary>The school's walls: a fish that walks into one is put back at the door.</summary>
public sealed class SchoolWalls : HomeATriggerBase
{
    public static readonly Vector3 Door = new(-0.73f, 17.56406f, 0.33f);

    public override void OnTriggerActive(bool active)
    {
        if (active && MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player)) player.transform.position = Door;
    }
}

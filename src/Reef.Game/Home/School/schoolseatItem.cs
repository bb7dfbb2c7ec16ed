using System.Numerics;
using Reef.Game.Home.Zones;

namespace Reef.Game.Home.School;

/// <summary>A seat of the school: standing at it offers the sit-down prompt for its place.</summary>
public sealed class schoolseatItem : HomeATriggerBase
{
    /// <summary>Where a seated fish sits.</summary>
    public Vector3 myPos;

    public override void OnTriggerActive(bool active)
    {
        if (SchoolUIManager.myInstace is not { } school) return;
        school.OpenClosexuexi(active);
        if (active) school.downHere = myPos;
    }
}

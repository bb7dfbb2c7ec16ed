using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Vitals;

/// <summary>
/// The count of reliefs of an overfed fish, kept by the excretion button: the third relief while overfed cures
/// it (the whole room sees it swim again), the notice goes and the count starts over. Reliefs of a fish that is
/// not overfed do not count.
/// </summary>
public sealed class OverfedCure
{
    public const int PressesToCure = 3;

    /// <summary>Reliefs counted since the fish was overfed.</summary>
    public int deathNumber;

    /// <summary>Counts one relief of the local fish; true when it was the one that cured it.</summary>
    public bool Press()
    {
        if (MyHomeManager.MyInstance?.myPlayer is not { isHungerFull: true } player) return false;
        deathNumber++;
        if (deathNumber < PressesToCure) return false;
        player.SetHungerDeath(0);
        deathNumber = 0;
        player.isHungerFull = false;
        UI_Home1_Manager.MyInstance?.SetMyFullUIOpenAndClose(false);
        return true;
    }
}

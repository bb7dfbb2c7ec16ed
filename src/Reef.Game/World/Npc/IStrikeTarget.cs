namespace Reef.Game.World.Npc;

/// <summary>
/// A region enemy the local fish strikes: the strike's target is its strike point (tagged "fypoint"), and the
/// strike lands on the enemy that is that point's parent, 0.3 s after the strike's animation began.
/// </summary>
public interface IStrikeTarget
{
    void HitMy();
}

namespace Reef.Game.World.Progress;

/// <summary>
/// Whether the world HUD's growth-boost notice may promise a speed-up. The server grows every fish by the same
/// rules (<see cref="WorldGrowth"/>): no advert, and no flag of the client, makes it grow faster. So the notice
/// reads this rather than the advert's flag on the client, and always says truthfully that there is no boost.
/// </summary>
public static class GrowthBoostNotice
{
    public static bool Granted => false;
}

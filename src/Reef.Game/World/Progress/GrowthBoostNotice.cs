namespace Reef.Game.World.Progress;

/// <summary>
/// What the world HUD's growth-boost notice says. The server grows every fish by the same rules
/// (<see cref="WorldGrowth"/>) and no advert speeds that up, so the notice never promises a speed-up the fish
/// would not get: it always tells the player that there is none, whatever an advert claimed on the client.
/// </summary>
public static class GrowthBoostNotice
{
    public const string Text = "鱼儿没有获取成长加速提成!";
}

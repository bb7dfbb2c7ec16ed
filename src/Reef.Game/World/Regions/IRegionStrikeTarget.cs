namespace Reef.Game.World.Regions;

/// <summary>What the local fish's strike reaches on a region enemy: one hit, on this client alone.</summary>
public interface IRegionStrikeTarget
{
    void HitMy();
}

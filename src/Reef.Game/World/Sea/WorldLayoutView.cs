using Reef.Game.Content.Tables;

namespace Reef.Game.World.Sea;

/// <summary>The world's edges as the layout gives them: its two ends, its surface and its floor.</summary>
public sealed record WorldLayoutView(float Left, float Right, float Surface, float Floor)
{
    public static WorldLayoutView Of(GameContent content) => new(
        content.FindWorldPlace(WorldPlaceKind.Bound, "left").X,
        content.FindWorldPlace(WorldPlaceKind.Bound, "right").X,
        content.FindWorldPlace(WorldPlaceKind.Bound, "surface").Y,
        content.FindWorldPlace(WorldPlaceKind.Bound, "floor").Y);
}

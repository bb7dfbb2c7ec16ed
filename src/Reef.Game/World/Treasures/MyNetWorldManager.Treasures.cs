using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Treasures;

namespace Reef.Game.World.Network;

// The world server's treasure and pollution areas, one per row of the areas' table, made when the server starts.
public sealed partial class MyNetWorldManager
{
    void StartTreasureAreas()
    {
        foreach (TreasureArea row in Content.TreasureAreas)
        {
            var (xMin, xMax, yMin, yMax) = row.Box(Content.FindWorldPlace(WorldPlaceKind.Spot, row.Place));
            var area = new GameObject(row.Place).AddComponent<CreateBaoWuArea>();
            (area.xMin, area.xMax, area.yMin, area.yMax, area.network) = (xMin, xMax, yMin, yMax, this);
            (area.maxBaowuNumber, area.MaxPollutionNumber) = (row.Treasures, row.Pollution);
            area.BeginArea();
        }
    }
}

/*
 * Turns each spawner row into a scene object with a box and this server, then has it spawn its
 * first fish at once, during OnStartServer.
 */
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.World.Npc;

namespace Reef.Game.World.Network;

// The world server's NPC fish spawners, one per row of the spawner table, made when the server starts.
public sealed partial class MyNetWorldManager
{
    void StartNpcSpawners()
    {
        foreach (NpcSpawner row in Content.NpcSpawners)
        {
            var place = Content.FindWorldPlace(WorldPlaceKind.Spawner, row.Place);
            var (xMin, xMax, yMin, yMax) = row.Box(place);
            // The spawners' warnings print this name, so a failed spawn can be traced to its
            // place.
            var go = new GameObject(row.Place);
            if (row.Kind == NpcSpawnerKind.Replaced)
            {
                var spawner = go.AddComponent<CreateEnemysItem>();
                (spawner.minxpos, spawner.maxxpos, spawner.minypos, spawner.maxypos, spawner.network) = (xMin, xMax, yMin, yMax, this);
                // Must follow the assignment above: it reads the box and network immediately, and
                // without a network it only logs a warning.
                spawner.CreateMyItemAiEnemy();
            }
            else
            {
                var spawner = go.AddComponent<CreateNpcFishs>();
                (spawner.xMinRange, spawner.xMaxRange, spawner.yMinRange, spawner.yMaxRange, spawner.network) = (xMin, xMax, yMin, yMax, this);
                // Sets fishNumber to 1 itself, so a count assigned beforehand is lost.
                spawner.CreateDefaultFish();
            }
        }
    }
}

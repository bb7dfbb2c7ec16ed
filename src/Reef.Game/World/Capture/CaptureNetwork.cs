using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Net;

namespace Reef.Game.World.Capture;

/// <summary>The capture triggers on the wire: both sides register the one template, and the starting world server lays a spawner per capture spawner of the tables.</summary>
public static class CaptureNetwork
{
    static readonly EngineLocal<GameObject> TriggerTemplate = new(static _ => MyEnemyTrigger.Template());

    /// <summary>This engine's trigger template.</summary>
    public static GameObject Trigger => TriggerTemplate.Value!;

    public static void Register(NetworkManager network) => network.RegisterTemplate(Trigger);

    /// <summary>On the starting server: one spawner around each capture spawner place.</summary>
    public static IReadOnlyList<CreateFoodAreaAndEnemyTri> PlaceSpawners(NetworkManager network, GameContent game, CaptureContent capture)
    {
        var made = new List<CreateFoodAreaAndEnemyTri>();
        foreach (CaptureSpawner row in capture.Spawners)
        {
            WorldPlace place = game.FindWorldPlace(WorldPlaceKind.Spawner, row.Place);
            var spawner = new GameObject($"captureSpawner-{row.Place}").AddComponent<CreateFoodAreaAndEnemyTri>();
            spawner.xMin = place.X - row.Width / 2f;
            spawner.xMax = place.X + row.Width / 2f;
            spawner.yMin = place.Y - row.Height / 2f;
            spawner.yMax = Math.Min(place.Y + row.Height / 2f, WorldPlace.Surface);
            spawner.enemy01Tri = Trigger;
            spawner.Enemy01TriggerCount = row.Count;
            spawner.network = network;
            spawner.CreateEnemy01Trigger();
            made.Add(spawner);
        }
        return made;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.World.PassingEnemies;

namespace Reef.Game.World.Instance;

/// <summary>
/// The passing enemies of the instance scenes: their templates, registered as resources by kind, and the
/// spawners the layout places. A wanderer is a big, slow fish crossing far behind; a neighbour is a small fish
/// that comes to stay beside the own fish and says a line when that swims up to it.
/// </summary>
public static class InstancePassingEnemies
{
    public const string Folder = "Enemies";

    /// <summary>The fish kinds the two creatures are drawn as.</summary>
    public const int WandererFish = 1002, NeighbourFish = 1008;

    /// <summary>How big the wanderer is beside a fish of size 1, and how high over the own fish it crosses.</summary>
    public const float WandererSize = 2.6f, WandererHeight = 1.6f;

    public const float NeighbourSize = 0.45f, NeighbourReach = 0.9f;

    public static readonly string[] NeighbourLines = ["你好呀，新来的小鱼！", "这里的珊瑚可漂亮了。", "一起游一会儿吧！", "小心大鱼哦～"];

    public static string Path(PassingEnemyKind kind) => Folder + "/" + kind.ToString().ToLowerInvariant();

    /// <summary>Registers the templates in the engine's resources (once per engine).</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(Path(PassingEnemyKind.Wanderer))) resources.Register(Path(PassingEnemyKind.Wanderer), Wanderer);
        if (!resources.Contains(Path(PassingEnemyKind.Neighbour))) resources.Register(Path(PassingEnemyKind.Neighbour), Neighbour);
    }

    /// <summary>The spawners of the scene's layout, each under its own name with the templates of its kinds.</summary>
    public static IReadOnlyList<CreateEnemy> PlaceSpawners(GameContent content, string scene)
    {
        var spawners = new List<CreateEnemy>();
        foreach (InstancePlace place in content.InstancePlaces(scene).Where(p => p.Kind == InstancePlaceKind.Spawner))
        {
            var spawner = new GameObject(place.Name!).AddComponent<CreateEnemy>();
            spawner.minTimer = place.MinPause;
            spawner.maxTimer = place.MaxPause;
            spawner.enemyArray = [.. place.Enemies!.Select(kind => Resources.Load<GameObject>(Path(kind)))];
            spawners.Add(spawner);
        }
        return spawners;
    }

    static GameObject Wanderer()
    {
        var root = Body("wanderer", WandererFish, WandererSize);
        root.AddComponent<FootAnEnemy>().posY = WandererHeight;
        return root;
    }

    static GameObject Neighbour()
    {
        var root = Body("neighbour", NeighbourFish, NeighbourSize);
        root.AddComponent<NPCEnemy>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = NeighbourReach / NeighbourSize;
        var line = new GameObject("talk", root.transform);
        line.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        var text = line.AddComponent<TextMesh>();
        text.characterSize = 0.35f;
        text.faceCamera = true;
        text.color = Color.Hex("#fff6d8");
        line.SetActive(false);
        var talk = root.AddComponent<NPCTriggerToPlayer>();
        talk.talkTextMesh = text;
        talk.talksContent = NeighbourLines;
        return root;
    }

    /// <summary>A template holding the fish model of <paramref name="fish"/> at <paramref name="size"/>.</summary>
    static GameObject Body(string name, int fish, float size)
    {
        var root = new GameObject(name);
        root.transform.localScale = new Vector3(size);
        var look = FishModels.Looks.First(l => l.Id == fish);
        FishModels.Build(look).transform.SetParent(root.transform, worldPositionStays: false);
        return root;
    }
}

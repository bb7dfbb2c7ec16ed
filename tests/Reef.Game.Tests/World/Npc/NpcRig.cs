using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Content.Tables;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Network;
using Reef.Game.World.Npc;

namespace Reef.Game.Tests.World.Npc;

/// <summary>What the NPC fish tests do on a real world server: place a fish of their own away from the spawners' fish, stand players beside it, step the server alone on a fixed clock.</summary>
public static class NpcRig
{
    /// <summary>A stretch of sea more than the search radius away from every spawner's box.</summary>
    public static readonly Vector3 Den = new(2540f, 146f, 0f);

    public const float Tick = 0.05f;

    /// <summary>A fish of the default kind spawned at <paramref name="at"/>, its home.</summary>
    public static NpcFish Place(ServerRig<MyNetWorldManager> rig, Vector3? at = null)
    {
        rig.Engine.MakeCurrent();
        var template = WorldManager.Of(rig.Engine)!.aiEnemysList[0];
        var go = EngineObject.Instantiate(template, at ?? Den, Quaternion.Identity);
        Assert.True(rig.Manager.Spawn(go));
        return go.GetComponent<NpcFish>()!;
    }

    /// <summary>A player's body as the server holds it: on the players' layer, with an enabled controller.</summary>
    public static GameObject Player(ServerRig<MyNetWorldManager> rig, string name, Vector3 at)
    {
        rig.Engine.MakeCurrent();
        var body = new GameObject(name) { tag = PlayerTags.Other, layer = GameLayers.MyPlayer };
        var controller = body.AddComponent<CharacterController>();
        controller.radius = 0.25f;
        controller.height = 0.5f;
        controller.enabled = true;
        body.transform.position = at;
        return body;
    }

    /// <summary>Steps the server's engine alone with a fixed frame time.</summary>
    public static void Run(ServerRig<MyNetWorldManager> rig, float seconds, float tick = Tick)
    {
        rig.Engine.MakeCurrent();
        int frames = (int)MathF.Round(seconds / tick);
        for (int i = 0; i < frames; i++) rig.Engine.Step(tick);
    }

    public static NpcFishType DefaultKind => GameContent.Process.NpcFishTypes.Find(NpcFishType.DefaultId)!;
}

using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Core;
using Reef.Net;

namespace Reef.Game.World.Npc;

/// <summary>
/// A spawner of one NPC fish on the world server: a fish of a kind drawn from the world's NPC templates somewhere
/// in its box when the server starts, and a new one 300 s after each death, for as long as the server runs.
/// </summary>
public sealed class CreateEnemysItem : MonoBehaviour
{
    public const float ReplaceSeconds = 300f;

    /// <summary>A replacement appears at this height, whatever the box says.</summary>
    public const float ReplaceHeight = 161f;

    public float minxpos, maxxpos, minypos, maxypos;

    /// <summary>The server that spawns the fish.</summary>
    public NetworkManager? network;

    /// <summary>The fish it made last (for tests and tools).</summary>
    public NpcFish? lastFish;

    /// <summary>A death schedules the replacement.</summary>
    public void CreateEnemy() => Invoke(nameof(CreateMyDeathItemAiEnemy), ReplaceSeconds);

    public void CreateMyItemAiEnemy() => Make(Rand.Range(minypos, maxypos));

    public void CreateMyDeathItemAiEnemy() => Make(ReplaceHeight);

    void Make(float y)
    {
        var kinds = WorldManager.MyInstance?.aiEnemysList ?? [];
        if (kinds.Count == 0 || !Exists(network))
        {
            if (kinds.Count == 0) Missing.Warn("NPC fish templates", name, "in the world's list", "no NPC fish made");
            else Debug.LogWarning($"{name}: no NPC fish made: no server");
            return;
        }
        var template = kinds[Rand.Range(0, kinds.Count)];
        var fish = Instantiate(template, new Vector3(Rand.Range(minxpos, maxxpos), y, 0f), Quaternion.Identity);
        var npc = fish.GetComponent<NpcFish>()!;
        npc.createEnemysItem = this;
        if (network.Spawn(fish)) lastFish = npc;
        else Destroy(fish);
    }
}

/// <summary>A spawner of default NPC fish on the world server: made once when the server starts, never replaced.</summary>
public sealed class CreateNpcFishs : MonoBehaviour
{
    public int fishNumber;
    public float xMinRange, xMaxRange, yMinRange, yMaxRange;
    public NetworkManager? network;

    public void CreateDefaultFish()
    {
        fishNumber = 1;
        var template = Services.Loading.ResourceLoader.GetModel<GameObject>(Content.Tables.NpcFishType.Folder, NpcTemplates.DefaultTemplateName);
        if (template is null || !Exists(network))
        {
            if (template is null) Missing.Warn("NPC fish template", NpcTemplates.DefaultTemplateName, $"for {name}", "no default NPC fish made");
            else Debug.LogWarning($"{name}: no default NPC fish made: no server");
            return;
        }
        for (int i = 0; i < fishNumber; i++)
        {
            var fish = Instantiate(template, new Vector3(Rand.Range(xMinRange, xMaxRange), Rand.Range(yMinRange, yMaxRange), 0f), Quaternion.Identity);
            if (!network.Spawn(fish)) Destroy(fish);
        }
    }
}

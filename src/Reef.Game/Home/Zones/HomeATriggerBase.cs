using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Zones;

/// <summary>
/// A trigger zone of the home: it reports the entry and exit of the client's own hatched fish, and nothing else
/// (another player's fish, anything on a server, an egg). Members only say what entering and leaving do.
/// </summary>
public abstract class HomeATriggerBase : MonoBehaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>True when the local fish enters the zone, false when it leaves.</summary>
    public abstract void OnTriggerActive(bool active);

    public void OnTriggerEnter(Collider other)
    {
        if (Reports(other)) OnTriggerActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Reports(other)) OnTriggerActive(false);
    }

    static bool Reports(Collider other) =>
        ClientActive && MyDatas.MyPlayerData?.CurrentFish is { } fish && fish.ID != LocalData.YuluanID && other.CompareTag(PlayerTags.Local);

    /// <summary>The home's network client runs in this process.</summary>
    public static bool ClientActive => MyHomeManager.MyInstance?.network is { IsClientActive: true };
}

using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Home.Zones;

namespace Reef.Game.Home.Dance;

/// <summary>
/// The dance area over the floor. It knows whether the local fish is inside; a fish that leaves while dancing
/// stops, and its music and fireworks stop with it.
/// </summary>
public sealed class DanceTriggerMain : HomeATriggerBase
{
    /// <summary>The local fish is inside the dance area.</summary>
    public static bool isEnterDance
    {
        get => MyPlayer.IsOnDanceFloor;
        set => MyPlayer.IsOnDanceFloor = value;
    }

    public override void OnTriggerActive(bool active)
    {
        isEnterDance = active;
        if (MyHomeManager.MyInstance?.myPlayer is not { } player) return;
        player.SetMyRotLRDef();
        if (active || !player.MyStartDance.Value) return;
        player.StartDance(false);
        UI_Home1_Manager.MyInstance?.OpenDanceProgressPanel(false);
    }
}

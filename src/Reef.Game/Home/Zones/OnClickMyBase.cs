using System.Collections;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The speed-boost spot "mgjs": a small fish beside it that taps it swims at two and a half times its size's
/// speed for 30 s, with a trail of light. An egg gets the hatching hint, a grown fish is told it needs no help,
/// an overfed fish gets nothing; taps during a boost change nothing. When the boost ends an overfed fish keeps
/// its crawl.
/// </summary>
public sealed class OnClickMyBase : HomeATriggerBase
{
    public const string SpotTag = "mgjs";
    public const string ClickClip = "home_click_mg", IdleClip = "home_click_mg_idle";
    public const string EggHint = "您需要变成一只小鱼,不停点自己孵化", EggHintButton = "好知道了";
    public const string GrownText = "您不需要加速帮助了，你是一条大鱼，宝贝";
    public const float BoostSeconds = 30f, BoostFactor = 2.5f, GrownAge = 600f, RayLength = 1000f;
    public const int BoostSound = 0;

    public ClipPlayer? myAnimation;
    public GameObject? speedFx;
    public bool onEnter, request, onClick;

    public override void OnTriggerActive(bool active) => onEnter = active;

    protected override void Update()
    {
        if (MyHomeManager.MyInstance is not { } home || home.myPlayer is not { } player || !Exists(player)) return;
        if (!onEnter || player.isHungerFull || !SpotTaps.PressedInRoom(out var ray)) return;
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish) return;
        if (fish.ID == LocalData.YuluanID)
        {
            UI_Home1_Manager.MyInstance?.OpenSerMessage(EggHint, EggHintButton);
            return;
        }
        if (!Physics.Raycast(ray, out var hit, RayLength) || !hit.collider.CompareTag(SpotTag)) return;
        if (fish.CAge > GrownAge)
        {
            UI_Home1_Manager.MyInstance?.ShowMessageHomeUI(GrownText);
            return;
        }
        if (Exists(home.playerSpeedFX)) return;

        HomePlayMusicSoundOne.MyInstance?.PlayerSoundFXMusicOne(BoostSound);
        if (Exists(speedFx))
        {
            home.playerSpeedFX = Instantiate(speedFx, player.transform);
            home.playerSpeedFX.transform.localPosition = System.Numerics.Vector3.Zero;
        }
        player.SetMySpeed(fish.CSize * BoostFactor);
        if (!request)
        {
            request = true;
            Invoke(nameof(EndBoost), BoostSeconds);
        }
        if (!onClick)
        {
            onClick = true;
            StartCoroutine(PlayClick());
        }
    }

    /// <summary>The fish's size of this moment sets its speed again, unless it is overfed meanwhile: then it keeps crawling.</summary>
    void EndBoost()
    {
        request = false;
        var home = MyHomeManager.MyInstance;
        if (home?.myPlayer is { } player && Exists(player) && MyDatas.MyPlayerData?.CurrentFish is { } fish && !IsOverfed(player))
            player.SetMySpeed(fish.CSize);
        if (home is not null && Exists(home.playerSpeedFX)) Destroy(home.playerSpeedFX);
    }

    static bool IsOverfed(Avatar.MyPlayer player) => player.isHungerFull || player.HungerDeath.Value == 1;

    IEnumerator PlayClick()
    {
        if (Exists(myAnimation))
        {
            myAnimation.Play(ClickClip);
            yield return new WaitForSeconds(myAnimation[ClickClip]?.length ?? 0f);
            if (Exists(myAnimation)) myAnimation.Play(IdleClip);
        }
        onClick = false;
    }
}

using System.Collections;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Help;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Collection;

/// <summary>
/// On the egg model: the player's own egg wobbles at each tap and hatches into the first fish at the eleventh;
/// then the vitals bars, the help text and the help pointer show and the component ignores taps for good.
/// </summary>
public sealed class MyRoeClcik : MonoBehaviour
{
    public const string TapSound = "onclickRot01", HatchSound = "upgrade001";
    public const string ClickClip = "roeClick", IdleClip = "roeIdle";
    public const float RayLength = 10000f;

    /// <summary>The tap that passes this count hatches the egg.</summary>
    public const int TapsBeforeHatch = 10;

    /// <summary>The layer of the egg's tap collider, apart from the player layer the avatars' own colliders sit on.</summary>
    public const int EggLayer = 13;
    public const string EggLayerName = "roe";

    static MyRoeClcik() => LayerMask.Define(EggLayer, EggLayerName);

    public RaycastHit hit;
    public ClipPlayer? myAnimation;
    public bool isPlay;
    public int count;
    public int layerMask = 1 << EggLayer;
    public bool isOnClick;

    /// <summary>Gives an egg model its tap collider, on the egg layer, and this component.</summary>
    public static MyRoeClcik Attach(GameObject egg, float radius)
    {
        egg.layer = EggLayer;
        var tap = egg.AddComponent<SphereCollider>();
        tap.radius = radius;
        tap.isTrigger = true;
        var roe = egg.AddComponent<MyRoeClcik>();
        roe.myAnimation = egg.GetComponentInChildren<ClipPlayer>();
        return roe;
    }

    protected override void Update()
    {
        if (isOnClick || !Input.GetMouseButtonDown(0) || Camera.main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out hit, RayLength, layerMask)) return;
        // Only the player's own egg counts: the avatar holding it is named after the account.
        if (hit.collider.gameObject != gameObject || hit.collider.transform.parent?.gameObject.name != MyDatas.MyPlayerData?.Account) return;
        if (!isPlay) StartCoroutine(PlayTap());
        count++;
        if (count > TapsBeforeHatch) Hatch();
    }

    IEnumerator PlayTap()
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(TapSound);
        if (Exists(myAnimation) && !myAnimation.IsPlaying(ClickClip)) myAnimation.Play(ClickClip);
        isPlay = true;
        yield return new WaitForSeconds(Exists(myAnimation) ? myAnimation[ClickClip]?.length ?? 0f : 0f);
        if (Exists(myAnimation)) myAnimation.Play(IdleClip);
        isPlay = false;
    }

    void Hatch()
    {
        if (MyHomeManager.MyInstance is { } home)
        {
            home.SetRotCollerActive(false);
            if (home.CreateFishFx(MyHomeManager.HatchFx) is { } fx) fx.transform.position = transform.position;
        }
        if (UI_Home1_Manager.MyInstance is { } hud)
        {
            hud.ShowHelpText();
            hud.DisplayVitalsUI();
        }
        HelpManager.MyInstance?.OpenJt();
        if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player)) player.MyAddOneFish(Content.Tables.FishKind.HatchedId);
        AudiosManager.MyInstace?.PlayButtonBGSound(HatchSound);
        isOnClick = true;
    }
}

using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Home.Vitals;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Home.Zones;

/// <summary>The mood zone: inside it taps on other fish offer friendship, and this fish can be tapped by others.</summary>
public sealed class HomeTrigger : HomeATriggerBase
{
    public override void OnTriggerActive(bool active)
    {
        if (FindObjectOfType<HomeCameraMain>() is { } router) router.isOnClick = active;
        MyHomeManager.MyInstance?.myPlayer?.SetMyFriendCollider(active);
    }
}

/// <summary>The bed: the fish sleeps while it lies in it.</summary>
public sealed class SleepTrigger : HomeATriggerBase
{
    public override void OnTriggerActive(bool active)
    {
        if (HomePlayerVitals.myInstance is { } vitals) vitals.isSleep = active;
    }
}

/// <summary>The shop corner: the bag sells here, and the crab greets the fish that comes in.</summary>
public sealed class ShopTrigger : HomeATriggerBase
{
    public const string ShopPlace = "shop", HomePlace = "home";

    /// <summary>The crab's greeting among its clips.</summary>
    public const int GreetingClip = 6;

    public ADPangxie? crab;

    public override void OnTriggerActive(bool active)
    {
        LocalData.MyInWhere = active ? ShopPlace : HomePlace;
        if (!active) return;
        var clips = (Exists(crab) ? crab : FindObjectOfType<ADPangxie>())?.myAudioClips ?? [];
        if (GreetingClip < clips.Length && Camera.main is { } camera)
            Reef.Engine.Audio.AudioSource.PlayClipAtPoint(clips[GreetingClip], camera.transform.position);
    }
}

/// <summary>The world gate: the go-to-world button shows while the fish is here, with a reminder when it wears no bag.</summary>
public sealed class WorldTrigger : HomeATriggerBase
{
    public const string NoBagText = "提醒：冒险没有带背包是无法拾取物品的。", NoBagButton = "知道了";

    public override void OnTriggerActive(bool active)
    {
        var hud = UI_Home1_Manager.MyInstance;
        hud?.ShowEnterButton(active);
        if (active)
        {
            if (!LocalData.ShowHidMyBag) SerMessageBox.Open(NoBagText, NoBagButton, 0);
        }
        else if (hud?.transform.Find(UI_Home1_Manager.EnterWorldChild) is { } button) button.gameObject.SetActive(false);
    }
}

/// <summary>Beside the turtle: nothing happens here (the turtle answers taps itself).</summary>
public sealed class Turtle_help : HomeATriggerBase
{
    public override void OnTriggerActive(bool active) { }
}

/// <summary>Marks the mood zone's trigger.</summary>
public sealed class MoodTrigger : MonoBehaviour;

/// <summary>Marks a trigger where fish befriend each other.</summary>
public sealed class FriendTrigger : MonoBehaviour;

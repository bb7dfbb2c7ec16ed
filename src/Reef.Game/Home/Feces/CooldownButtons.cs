using System.Numerics;
using Reef.Engine;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Data;
using Reef.Game.Home.Room;
using Reef.Game.Home.Vitals;
using Reef.Game.Services.Sound;
using Reef.Game.World.Core;
using Reef.Game.World.Vitals;

namespace Reef.Game.Home.Feces;

/// <summary>The home HUD's excretion button: the fish relieves itself (a feces drop), and the third relief of an overfed fish cures it.</summary>
public sealed class OnClickHomeExcretion : OnClickActionMaskeBase
{
    public const string Sound = "lcc";

    public readonly OverfedCure cure = new();

    public OnClickHomeExcretion() => coolTimer = DefaultCoolSeconds;

    /// <summary>Presses counted towards the cure of an overfed fish.</summary>
    public int deathNumber => cure.deathNumber;

    public override void OnClickButtonActive()
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(Sound);
        HomePlayerVitals.myInstance?.AddExcretionUIValue();
        if (MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player)) player.DropFeces();
        cure.Press();
    }
}

/// <summary>A world HUD button chosen by <see cref="myTypeName"/>: "paibian" relieves the fish, "caiyi" performs the selected talent.</summary>
public sealed class OnClickWorldExcretion : OnClickActionMaskeBase
{
    public const string Excretion = "paibian", Talent = "caiyi";

    public string myTypeName = "";

    public OnClickWorldExcretion() => coolTimer = DefaultCoolSeconds;

    public override void OnClickButtonActive()
    {
        switch (myTypeName)
        {
            case Excretion:
                AudiosManager.MyInstace?.PlayButtonBGSound(OnClickHomeExcretion.Sound);
                WorldPlayerVitals.myInstance?.AddExcretionUIValue();
                if (WorldManager.MyInstance?.playerWorld is { } player && Exists(player)) player.DropFeces();
                break;
            case Talent:
                string talent = LocalData.selectMusciID;
                if (string.IsNullOrEmpty(talent)) return;
                WorldPlayerVitalsView.myInstance?.SetVitalsAnim("Mood");
                WorldManager.MyInstance?.playerWorld?.GetComponent<IWorldTalentSender>()?.SendTalent(talent);
                WorldPlayerVitals.myInstance?.AddBtnMoodWorldUIValue();
                break;
        }
    }
}

/// <summary>What the world avatar does to perform a talent for everybody (its social actions' command).</summary>
public interface IWorldTalentSender
{
    void SendTalent(string talent);
}

/// <summary>The world HUD's sleep button: the fish naps once per visit of the world, with the sleep effect on it.</summary>
public sealed class OnClickWorldBabyBtn : OnClickActionMaskeBase
{
    public const string Sound = "homemovespeed", PlayerTag = "MyPlayer";

    public OnClickWorldBabyBtn() => coolTimer = DefaultCoolSeconds;

    public override void OnClickButtonActive()
    {
        WorldPlayerVitalsView.myInstance?.SetVitalsAnim("Sleep");
        SetMyAddSleep();
    }

    public void SetMyAddSleep()
    {
        WorldPlayerVitals.myInstance?.AddSleepUIValue();
        AudiosManager.MyInstace?.PlayButtonBGSound(Sound);
        if (WorldManager.MyInstance is { } world && GameObject.FindWithTag(PlayerTag) is { } fish
            && world.playerFxList.ElementAtOrDefault((int)WorldFxId.Sleep) is { } effect && Exists(effect))
        {
            var copy = Instantiate(effect, fish.transform);
            copy.transform.localPosition = Vector3.Zero;
            copy.transform.localRotation = Quaternion.Identity;
            copy.transform.localScale = Vector3.One;
        }
        SetNoActive();
    }
}

/// <summary>The chat send button's cooldown: 6 s, whatever the mask shows; the sending is the HUD's own handler on the same button.</summary>
public sealed class OnSendTalkButton : OnClickActionMaskeBase
{
    public const float Pause = 6f;

    public OnSendTalkButton() => coolTimer = DefaultCoolSeconds;

    public override void OnClickButtonActive() => Invoke(nameof(SetActiveBtn), Pause);

    public void SetActiveBtn() => SetActiveMy();
}

/// <summary>The home HUD's expression button: the chosen toy shows over the fish for everybody, or a hint when none is chosen; it cools down either way.</summary>
public sealed class OnItemClick : OnClickActionMaskeBase
{
    public const string NoToyText = "我还没有任何展示表达物品，冒险寻找珍珠兑换", Sound = "onclickRot01";

    public OnItemClick() => coolTimer = DefaultCoolSeconds;

    public override void OnClickButtonActive()
    {
        string toy = Expressions.ExpressButton.MyUserItem;
        if (toy.Length == 0)
        {
            Hud.UI_Home1_Manager.MyInstance?.ShowRewardHeratText(NoToyText);
            return;
        }
        Room.MyHomeManager.MyInstance?.myPlayer?.ShowExpression(toy);
        AudiosManager.MyInstace?.PlayButtonBGSound(Sound);
    }
}

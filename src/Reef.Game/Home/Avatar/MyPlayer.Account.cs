using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.Social.Moderation;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

/// <summary>What a save command asks for once the fish is saved.</summary>
public enum FishSaveCode : byte
{
    SaveAndQuit = 1,
    SaveAndTravel = 2,
    SaveOnly = 3,
}

/// <summary>The exit view's answer to a confirmed save-and-quit (the travel feature's file).</summary>
public interface IQuitSaveCallback
{
    void QuitSaveValuesCallBack();
}

// Saving the fish before the player leaves, and the owner calls by which the server mutes, kicks or whispers.
public sealed partial class MyPlayer : ICloseMyGame, ITargetCloseTalk, IShowMyFirndTalkTet, IQuitSameMyGame
{
    public const string ChatBoxPath = "down/ChatManager";
    public const string FriendTalkPath = "friendTalk";
    public const string FriendTalkTextPath = "friendTalk/Text";

    static readonly EngineEvent<Action> SaveListeners = new();

    /// <summary>Raised on the owner when a save that was not for quitting is confirmed.</summary>
    public static event Action? SaveCurrentFishDataEvent
    {
        add => SaveListeners.Add(value);
        remove => SaveListeners.Remove(value);
    }

    /// <summary>Saves the current fish's vitals with <paramref name="code"/> saying what follows the confirmation.</summary>
    public void SaveCurrentFish(FishSaveCode code)
    {
        if (MyDatas.MyPlayerData is not { CurrentFish: { } fish } data) return;
        Call(CmdSaveCurrentFish, data.id, fish.ID, FishJson.ToJson(fish), (byte)code);
    }

    /// <summary>
    /// Writes the four vitals of the account's fish of that kind (no growth, no pearls), held to the range a
    /// vital can have; a confirmed write is answered with the same code. Only the connection's own account.
    /// </summary>
    [Command]
    void CmdSaveCurrentFish(int accountID, int curfishID, string curFish, byte code)
    {
        Fish fish = FishJson.Parse(curFish) ?? throw new InvalidOperationException("the saved fish is no fish record");
        AfterBinding(nameof(CmdSaveCurrentFish), (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, accountID, nameof(CmdSaveCurrentFish)) is null) return;
            Fish vitals = WithinRange(fish);
            manager.Database.Unit(sender, "fish save", accountID, () => MyFishSQLManager.UpdateMyCurrentFish(accountID, curfishID, vitals), saved =>
            {
                if (saved && Exists(this)) Call(TargetSaveCurrentFish, code);
            });
        });
    }

    /// <summary>A vital runs from 0 to its cap; anything else (or no number at all) is taken to the nearest end.</summary>
    static Fish WithinRange(Fish fish) => new(fish.ID)
    {
        CMood = Vital(fish.CMood, LocalData.MaxMood),
        CSleep = Vital(fish.CSleep, LocalData.MaxSleep),
        CHunger = Vital(fish.CHunger, LocalData.MaxHunger),
        CExcretion = Vital(fish.CExcretion, LocalDataState.DefaultMaxExcretion),
        CSize = fish.CSize,
        CAge = fish.CAge,
    };

    static float Vital(float value, float cap) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, cap);

    [TargetRpc]
    void TargetSaveCurrentFish(byte code)
    {
        if (code == (byte)FishSaveCode.SaveAndQuit)
        {
            foreach (GameObject go in engine.EnumerateObjects(includeInactive: true))
            {
                if (go.GetComponent<IQuitSaveCallback>() is { } exit)
                {
                    exit.QuitSaveValuesCallBack();
                    return;
                }
            }
            return;
        }
        SaveListeners.Handlers?.Invoke();
    }

    /// <summary>The mute: the home chat box stays hidden for the rest of this home scene.</summary>
    [TargetRpc]
    void TargetCloseTalk() => HudChild(ChatBoxPath)?.SetActive(false);

    /// <summary>The kick: the client stops and quits, without a message.</summary>
    [TargetRpc]
    void CloseMyGame() => StopAndQuit();

    [TargetRpc]
    void QuitSameMyGame() => StopAndQuit();

    [TargetRpc]
    void ShowMyFirndTalkTet(string firendName, string talk)
    {
        if (string.IsNullOrEmpty(talk) || string.IsNullOrEmpty(firendName)) return;
        if (HudChild(FriendTalkPath) is not { } panel) return;
        panel.SetActive(true);
        HudChild(FriendTalkTextPath)?.GetComponent<Text>()?.SetLiteral("你的鱼鱼好友: " + firendName + "对你悄悄说：" + talk);
    }

    void StopAndQuit()
    {
        Manager?.StopClient();
        Application.Quit();
    }

    static GameObject? HudChild(string path) =>
        Hud.UI_Home1_Manager.MyInstance is { } hud ? hud.transform.Find(path)?.gameObject : null;

    // Called on the server by the moderator and friend handlers: each sends its owner call.
    void ICloseMyGame.CloseMyGame() => Call(CloseMyGame);

    void ITargetCloseTalk.TargetCloseTalk() => Call(TargetCloseTalk);

    void IShowMyFirndTalkTet.ShowMyFirndTalkTet(string name, string talk) => Call(ShowMyFirndTalkTet, name, talk);

    void IQuitSameMyGame.QuitSameMyGame() => Call(QuitSameMyGame);
}

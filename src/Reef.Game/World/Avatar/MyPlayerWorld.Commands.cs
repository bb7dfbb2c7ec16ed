using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Binding;
using Reef.Game.Scenes;
using Reef.Game.Server.Database;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The commands of the body: the server checks each against the connection's account and the rules before it sets
// anything; a refusal changes nothing, answers nothing and is logged. The world connection has no login, so the
// first command binds it.
public sealed partial class MyPlayerWorld
{
    /// <summary>Server copy: the account row id of the first command, once the connection acts for it.</summary>
    public int myAccountID;

    /// <summary>Server copy: the account row id the local-player step named.</summary>
    public int myID;

    [Command]
    void CmdGetMyAccountID(int id) => AvatarChecks.Bind(this, CommandSender, id, () => myAccountID = id);

    /// <summary>A command despite its name: a fish or character model the account owns.</summary>
    [Command]
    void SetMyFishID(int id) => AvatarChecks.CheckFish(this, CommandSender, nameof(SetMyFishID), id, () => currentID.Value = id);

    /// <summary>Renames the server's copy at once: servers find players by object name.</summary>
    [Command]
    void CmdSetMyName(string name) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdSetMyName), (_, sender, _) =>
        {
            if (AccountGate.SenderByName(sender, name, nameof(CmdSetMyName)) is null) return;
            this.name = name;
            myFishName.Value = name;
        });

    [Command]
    void CmdMyID(int id) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdMyID), (_, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdMyID)) is not null) myID = id;
        });

    [Command]
    void CmdMyScale(float s)
    {
        if (AvatarChecks.IsFishSize(s)) ISmySyncScale.Value = s;
        else AvatarChecks.Refuse(this, nameof(CmdMyScale), $"scale {s} is outside {AvatarChecks.MinSize} to {LocalData.MaxSize}");
    }

    /// <summary>The server's own copy takes the size, so what it measures on the fish fits what the others see.</summary>
    [Command]
    void CmdMyDefSize(float size)
    {
        if (AvatarChecks.IsFishSize(size)) transform.localScale = new System.Numerics.Vector3(size);
        else AvatarChecks.Refuse(this, nameof(CmdMyDefSize), $"size {size} is outside {AvatarChecks.MinSize} to {LocalData.MaxSize}");
    }

    [Command]
    void CmdSetMyTitle(string name) => AvatarChecks.CheckTitle(this, CommandSender, nameof(CmdSetMyTitle), name, () => MyTitle.Value = name);

    [Command]
    void CmdSetMyBad(bool request) => isShowBad.Value = request;

    [Command]
    void CmdMyBagSize(float bgsize)
    {
        if (AvatarChecks.IsBagSize(bgsize)) MyBagSize.Value = bgsize;
        else AvatarChecks.Refuse(this, nameof(CmdMyBagSize), $"bag size {bgsize} is outside {AvatarChecks.MinBagSize} to {AvatarChecks.MaxBagSize}");
    }

    /// <summary>The stars come from the account's banked balance as the server reads it, whatever level the owner claims.</summary>
    [Command]
    void CmdShowStar(int num) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdShowStar), (manager, sender, binding) =>
            manager.Database.Run(sender, "star check", () => MyFishSQLManager.GetMyPearlNumber(binding.id), pearl =>
            {
                if (Exists(this)) AvatarChecks.ShowServersStar(this, nameof(CmdShowStar), pearl, num, level => MyStartNumber.Value = level);
            }));

    [Command]
    void CmdSetCharAnimator(bool request) => CharAnimator.Value = request;

    [Command]
    void CmdMoveAndAnimSpeed(int animInt) => Call(RpcMyAnimSpeed, animInt);

    /// <summary>A fish beats its tail four times as fast while it swims.</summary>
    [ClientRpc]
    void RpcMyAnimSpeed(int animInt)
    {
        if (Exists(myAnimation) && myAnimation[WalkClip] is { } walk) walk.speed = animInt != 0 ? 4f : 1f;
    }

    /// <summary>The same account entered the world again: this client stops and quits.</summary>
    [TargetRpc]
    void QuitSameMyGame() => StopAndQuit();

    void IQuitSameMyGame.QuitSameMyGame() => Call(QuitSameMyGame);

    /// <summary>Saves the current fish with <paramref name="code"/> saying what follows the confirmation (the save's file carries it out).</summary>
    public void SaveCurrentFish(FishSaveCode code)
    {
        if (MyDatas.MyPlayerData is not { CurrentFish: { } fish } data) return;
        SendSave(data.id, fish.ID, FishJson.ToJson(fish), (byte)code);
    }

    partial void SendSave(int accountID, int fishID, string fish, byte code);

    // What other parts of the world ask of the avatar.
    public void SendMyFishID(int id) => Call(SetMyFishID, id);

    public void SetMyTitle(string title) => Call(CmdSetMyTitle, title);

    public void SetMyBag(bool show) => Call(CmdSetMyBad, show);

    public void SetMyBagSize(float size) => Call(CmdMyBagSize, size);

    public void SetMyScale(float scale) => Call(CmdMyScale, scale);

    public void ShowMyStar(int level) => Call(CmdShowStar, level);

    public void NameMyAccountRow(int id) => Call(CmdMyID, id);
}

using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Home.Avatar;

// The body's commands and the calls they answer with. The server checks each against the connection's account
// and the rules before it sets anything; a refusal changes nothing and is logged.
public sealed partial class MyPlayer
{
    public const float MinBagSize = AvatarChecks.MinBagSize, MaxBagSize = AvatarChecks.MaxBagSize, MinSize = AvatarChecks.MinSize;

    /// <summary>Server copy: the account row id the owner named, once the connection acts for it.</summary>
    public int myAccountID;

    /// <summary>Server copy: the balance banked when the avatar started; the stars are worked out from it.</summary>
    int? heldPearl;

    SceneNetworkManager? Room => Manager as SceneNetworkManager;

    [Command]
    void CmdGetMyAccountID(int id)
    {
        AvatarChecks.Bind(this, CommandSender, id, () => myAccountID = id);
    }

    /// <summary>Banks the pearls of an unfinished trip in one account unit and tells the owner the balance.</summary>
    [Command]
    void CmdGetMyPearl(int id)
    {
        AfterBinding(nameof(CmdGetMyPearl), (manager, sender, binding) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdGetMyPearl)) is null) return;
            manager.Database.Unit(sender, "pearl banking", id, () => AvatarPearls.BankTrip(id).Balance, total =>
            {
                if (!Exists(this)) return;
                heldPearl = total;
                Call(TargetGetMyPearl, total);
            });
        });
    }

    [TargetRpc]
    void TargetGetMyPearl(int strPearl)
    {
        if (MyDatas.MyPlayerData is { } data) data.Pearl = strPearl;
        PearlShown(strPearl);
        if (IsLocalPlayer && StarLevelByPearl.LevelToSend(strPearl) is { } level) Call(CmdShowStar, level);
    }

    /// <summary>The pearl counter shows the balance (the HUD's file).</summary>
    partial void PearlShown(int pearl);

    /// <summary>The stars come from the balance the server banked, whatever level the owner claims.</summary>
    [Command]
    void CmdShowStar(int num)
    {
        if (heldPearl is not { } pearl)
        {
            Refuse(nameof(CmdShowStar), "the balance is not banked yet");
            return;
        }
        AvatarChecks.ShowServersStar(this, nameof(CmdShowStar), pearl, num, level => MyStartNumber.Value = level);
    }

    /// <summary>Renames the server's copy at once: servers find players by object name.</summary>
    [Command]
    void CmdSetMyName(string name)
    {
        AfterBinding(nameof(CmdSetMyName), (_, sender, _) =>
        {
            if (AccountGate.SenderByName(sender, name, nameof(CmdSetMyName)) is null) return;
            this.name = name;
            MyName.Value = name;
        });
    }

    /// <summary>No title, or one of the account's own.</summary>
    [Command]
    void CmdSetMyTitle(string name) => AvatarChecks.CheckTitle(this, CommandSender, nameof(CmdSetMyTitle), name, () => MyTitle.Value = name);

    /// <summary>A fish the account owns, or the egg for an account that owns none.</summary>
    [Command]
    void CmdSetMyFishID(int id) => AvatarChecks.CheckFish(this, CommandSender, nameof(CmdSetMyFishID), id, () => currentID.Value = id);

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

    [Command]
    void CmdMyRotateDirection(int rot) => MyRotateDirection.Value = rot;

    [Command]
    void CmdMyIdelRot() => Call(RpcMyIdelRot);

    [ClientRpc]
    void RpcMyIdelRot() => transform.rotation = System.Numerics.Quaternion.Identity;

    [Command]
    void CmdMyFriendOnClick(bool request) => ActiveFirendColl.Value = request;

    [Command]
    void CmdSetMyBad(bool request) => isShowBad.Value = request;

    [Command]
    void CmdMyBagSize(float a)
    {
        if (AvatarChecks.IsBagSize(a)) MyBagSize.Value = a;
        else Refuse(nameof(CmdMyBagSize), $"bag size {a} is outside {MinBagSize} to {MaxBagSize}");
    }

    [Command]
    void CmdMySize(float size)
    {
        if (AvatarChecks.IsFishSize(size)) mySize.Value = size;
        else Refuse(nameof(CmdMySize), $"size {size} is outside {MinSize} to {LocalData.MaxSize}");
    }

    void AfterBinding(string what, Action<SceneNetworkManager, NetworkConnection, AccountBinding> step) =>
        AvatarChecks.AfterBinding(this, CommandSender, what, step);

    void Refuse(string what, string why) => AvatarChecks.Refuse(this, what, why);

    // What other parts of the home ask of the avatar.
    public void SetMyFishID(int id) => Call(CmdSetMyFishID, id);

    public void SetMyFriendCollider(bool on) => Call(CmdMyFriendOnClick, on);

    public void SetMyBag(bool show) => Call(CmdSetMyBad, show);

    public void SetMyBagSize(float size) => Call(CmdMyBagSize, size);

    public void SetMySize(float size) => Call(CmdMySize, size);

    public void SetMyTitle(string title) => Call(CmdSetMyTitle, title);
}

using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Home.Avatar;

// The body's commands and the calls they answer with. The server checks each against the connection's account
// and the rules before it sets anything; a refusal changes nothing and is logged.
public sealed partial class MyPlayer
{
    /// <summary>The bag's scale runs from empty (0.8) to full (1.8).</summary>
    public const float MinBagSize = 0.8f, MaxBagSize = 1.8f;

    /// <summary>A fish grows from size 1 up to the cap.</summary>
    public const float MinSize = 1f;

    /// <summary>Server copy: the account row id the owner named, once the connection acts for it.</summary>
    public int myAccountID;

    /// <summary>Server copy: the balance banked when the avatar started; the stars are worked out from it.</summary>
    int? heldPearl;

    SceneNetworkManager? Room => Manager as SceneNetworkManager;

    [Command]
    void CmdGetMyAccountID(int id)
    {
        if (Room is not { } manager || CommandSender is not { } sender) return;
        AccountGate.BindByRowId(manager.Database, sender, id, bound =>
        {
            if (bound && Exists(this)) myAccountID = id;
        });
    }

    /// <summary>Banks the pearls of an unfinished trip in one account unit and tells the owner the balance.</summary>
    [Command]
    void CmdGetMyPearl(int id)
    {
        AfterBinding(nameof(CmdGetMyPearl), (manager, sender, binding) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdGetMyPearl)) is null) return;
            manager.Database.Unit(sender, "pearl banking", id, () =>
            {
                int trip = MyFishSQLManager.GetMyTempPearlNumber(id);
                int banked = MyFishSQLManager.GetMyPearlNumber(id);
                // A negative trip count is ignored.
                int total = trip >= 0 ? banked + trip : banked;
                MyFishSQLManager.UpdateMyPeral(id, total);
                MyFishSQLManager.UpdateMyTempPeral(id, 0);
                return total;
            }, total =>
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
        int level = StarLevelByPearl.Level(pearl);
        if (level > 0) MyStartNumber.Value = level;
        if (level != num) Refuse(nameof(CmdShowStar), $"it claims level {num}, the balance {pearl} gives {level}");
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
    void CmdSetMyTitle(string name)
    {
        AfterBinding(nameof(CmdSetMyTitle), (manager, sender, binding) =>
        {
            // Taking the title off needs no check, but waits its turn behind a title still being checked.
            if (string.IsNullOrEmpty(name))
            {
                MyTitle.Value = name;
                return;
            }
            manager.Database.Run(sender, "title check", () => JsonLists.ParseStrings(MyFishSQLManager.GetMyTitleList(binding.id)).Contains(name, StringComparer.Ordinal),
                owned =>
                {
                    if (!Exists(this)) return;
                    if (owned) MyTitle.Value = name;
                    else Refuse(nameof(CmdSetMyTitle), "the account does not own that title");
                });
        });
    }

    /// <summary>A fish the account owns, or the egg for an account that owns none.</summary>
    [Command]
    void CmdSetMyFishID(int id)
    {
        if (!Content.Species.Contains(id) && !Content.IsCharacterModel(id))
        {
            Refuse(nameof(CmdSetMyFishID), $"{id} is no fish kind nor character model");
            return;
        }
        AfterBinding(nameof(CmdSetMyFishID), (manager, sender, binding) =>
            manager.Database.Run(sender, "fish check", () => OwnsOrHatches(binding.id, id),
                allowed =>
                {
                    if (!Exists(this)) return;
                    if (allowed) currentID.Value = id;
                    else Refuse(nameof(CmdSetMyFishID), $"the account does not own fish {id}");
                }));
    }

    static bool OwnsOrHatches(int account, int fish) =>
        MyFishSQLManager.SelectMyHaveFishID(account, fish)
        || (fish == LocalData.YuluanID && MyFishSQLManager.GetMyFishsDict(account).Count == 0);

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
        if (float.IsFinite(a) && a >= MinBagSize && a <= MaxBagSize) MyBagSize.Value = a;
        else Refuse(nameof(CmdMyBagSize), $"bag size {a} is outside {MinBagSize} to {MaxBagSize}");
    }

    [Command]
    void CmdMySize(float size)
    {
        if (float.IsFinite(size) && size >= MinSize && size <= LocalData.MaxSize) mySize.Value = size;
        else Refuse(nameof(CmdMySize), $"size {size} is outside {MinSize} to {LocalData.MaxSize}");
    }

    GameContent Content => Room?.Content ?? GameContent.Process;

    /// <summary>
    /// Runs <paramref name="step"/> once the connection's earlier work is done (its binding among it), while the
    /// avatar still exists and the connection acts for an account; otherwise the command is refused.
    /// </summary>
    void AfterBinding(string what, Action<SceneNetworkManager, NetworkConnection, AccountBinding> step)
    {
        if (Room is not { } manager || CommandSender is not { } sender) return;
        manager.Database.InOrder(sender, what, () =>
        {
            if (!Exists(this)) return;
            if (AccountGate.BindingOf(sender) is { } binding) step(manager, sender, binding);
            else Refuse(what, "the connection acts for no account yet");
        });
    }

    void Refuse(string what, string why) =>
        LogThrottle.Warning("avatar command refused", $"{Identity?.Owner?.ToString() ?? name}: {what} refused: {why}");

    // What other parts of the home ask of the avatar.
    public void SetMyFishID(int id) => Call(CmdSetMyFishID, id);

    public void SetMyFriendCollider(bool on) => Call(CmdMyFriendOnClick, on);

    public void SetMyBag(bool show) => Call(CmdSetMyBad, show);

    public void SetMyBagSize(float size) => Call(CmdMyBagSize, size);

    public void SetMySize(float size) => Call(CmdMySize, size);

    public void SetMyTitle(string title) => Call(CmdSetMyTitle, title);
}

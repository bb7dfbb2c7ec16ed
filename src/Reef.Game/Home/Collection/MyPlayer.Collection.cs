using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Collection;
using Reef.Game.Server.Binding;
using Reef.Game.Shop;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The avatar's side of the collection: the owner asks to add a species or to switch to an owned fish (or model),
// the server decides in one account unit and answers only what it did; a refusal answers nothing.
public sealed partial class MyPlayer : IModelWearing
{
    /// <summary>The egg's tap collider around the roe, in the egg model's units.</summary>
    public const float EggTapRadius = 0.09f;

    /// <summary>On the local avatar only: asks the server for a new species.</summary>
    public void MyAddOneFish(int fishID)
    {
        if (IsLocalPlayer && MyDatas.MyPlayerData is { } data) Call(CmdAddNewMyFish, data.id, fishID);
    }

    /// <summary>On the local avatar only: asks the server to make an owned fish or model current.</summary>
    public void ReplaceMyFish(int repID)
    {
        if (IsLocalPlayer && MyDatas.MyPlayerData is { } data) Call(ToServerReplaceMyFish, data.id, repID);
    }

    void IModelWearing.ToServerReplaceMyFish(int id, int repID)
    {
        if (IsLocalPlayer) Call(ToServerReplaceMyFish, id, repID);
    }

    [Command]
    void CmdAddNewMyFish(int accountID, int fishID) =>
        InAccountUnit(nameof(CmdAddNewMyFish), accountID,
            manager => FishCollectionServer.AddNewFish(manager.Content, accountID, fishID),
            () => Call(TargetAddMyOneFish, fishID));

    [TargetRpc]
    void TargetAddMyOneFish(int fishID)
    {
        if (MyDatas.AddNewFish(fishID)) Call(CmdSetMyFishID, fishID);
        MyFishListManager.MyInstance?.UnLockMyButton(fishID);
    }

    /// <summary>A command despite its name: the switch to an owned fish or model.</summary>
    [Command]
    void ToServerReplaceMyFish(int id, int repID) =>
        InAccountUnit(nameof(ToServerReplaceMyFish), id, _ => FishCollectionServer.ReplaceFish(id, repID), () => Call(TargetToReplaceMyFish, repID));

    [TargetRpc]
    void TargetToReplaceMyFish(int repID)
    {
        if (MyDatas.ReplaceMyFish(repID)) Call(CmdSetMyFishID, repID);
        if (!IsLocalPlayer) return;
        // The bag stays as the player set it: the new model puts it on when it is built, so nothing is toggled here.
        if (MyDatas.MyPlayerData?.CurrentFish is { } fish) Call(CmdMySize, fish.CSize);
        SetMyRotLRDef();
    }

    /// <summary>
    /// Runs <paramref name="work"/> in one unit of the account the sender acts for, then <paramref name="done"/> when
    /// it refused nothing; another account's id, or a refusal, is logged and answered with nothing.
    /// </summary>
    void InAccountUnit(string what, int accountID, Func<Scenes.SceneNetworkManager, string?> work, Action done) =>
        AfterBinding(what, (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, accountID, what) is null) return;
            manager.Database.Unit(sender, what, accountID, () => work(manager), refusal =>
            {
                if (!Exists(this)) return;
                if (refusal is null) done();
                else Refuse(what, refusal);
            });
        });

    /// <summary>Every copy: an egg takes the owner's taps; any other model wears the bag as the avatar's variables say.</summary>
    partial void AfterModelBuilt(GameObject model, int id)
    {
        if (id == LocalData.YuluanID)
        {
            MyRoeClcik.Attach(model, EggTapRadius);
            return;
        }
        var bag = ModelBag();
        bag?.SetMyBadOpenClose(isShowBad.Value);
        if (MyBagSize.Value > 0f) bag?.SetMyBadSize(MyBagSize.Value);
        if (IsLocalPlayer) bag?.SetMyBadTag();
    }
}

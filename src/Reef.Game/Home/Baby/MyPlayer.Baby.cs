using System.Globalization;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Baby;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Home.Avatar;

// The baby's commands: buying the egg, writing the baby's row and age, and the follower the server spawns for
// the connection. Each acts only for the account bound to the connection; the follower is only ever the one
// baby the account's row holds, picked by its whole-number id, and a new one replaces the old.
public sealed partial class MyPlayer
{
    /// <summary>Server copy: the follower spawned for this player, or none.</summary>
    public GameObject? myBaby;

    [Command]
    void CmdUpdateMyEggPeral(int id) =>
        InAccountUnit(nameof(CmdUpdateMyEggPeral), id, () => BabyServer.BuyEgg(id),
            bought => bought == BabyServer.Purchase.Bought ? null : $"no egg bought: {bought}");

    [Command]
    void CmdSaveBabyID(int id, int babyID, float age) =>
        InAccountUnit(nameof(CmdSaveBabyID), id, () => BabyServer.SaveBaby(id, babyID, age), static refusal => refusal);

    [Command]
    void CmdUpdateMyCurrentBaby(int id, float age) =>
        InAccountUnit(nameof(CmdUpdateMyCurrentBaby), id, () => BabyServer.SaveAge(id, age), static refusal => refusal);

    /// <summary>Spawns the follower of the baby the account holds, replacing the one before; any other name spawns nothing.</summary>
    [Command]
    void CmdOnMyBaby(string babyName)
    {
        if (BabyServer.ParseName(babyName) is not { } baby)
        {
            Refuse(nameof(CmdOnMyBaby), $"'{Printable(babyName)}' names no baby");
            return;
        }
        AfterBinding(nameof(CmdOnMyBaby), (manager, sender, binding) =>
            manager.Database.Run(sender, "baby check", () => MyFishSQLManager.GetMyBabyId(binding.id), held =>
            {
                if (!Exists(this)) return;
                if (held == baby) SpawnBaby(manager, sender, baby);
                else Refuse(nameof(CmdOnMyBaby), $"the account holds baby {held}, not {baby}");
            }));
    }

    [Command]
    void CmdOffMyBaby() => DestroyBaby();

    /// <summary>Runs <paramref name="work"/> in one unit of the bound account <paramref name="id"/>; a non-null <paramref name="refusal"/> of its result is logged.</summary>
    void InAccountUnit<T>(string what, int id, Func<T> work, Func<T, string?> refusal)
    {
        AfterBinding(what, (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, what) is null) return;
            manager.Database.Unit(sender, what, id, work, result =>
            {
                if (refusal(result) is { } why) Refuse(what, why);
            });
        });
    }

    void SpawnBaby(SceneNetworkManager manager, NetworkConnection owner, int baby)
    {
        DestroyBaby();
        if ((manager as MyNetHomeManager)?.Babies?.Find(baby) is not { } template)
        {
            Refuse(nameof(CmdOnMyBaby), $"there is no follower template of {baby}");
            return;
        }
        var copy = Instantiate(template, transform.position, System.Numerics.Quaternion.Identity);
        if (!manager.Spawn(copy, owner))
        {
            Destroy(copy);
            return;
        }
        myBaby = copy;
        // The follower goes with the avatar, so a connection never holds two.
        if (Identity is { } self)
        {
            self.Removed -= DestroyBabyWith;
            self.Removed += DestroyBabyWith;
        }
    }

    void DestroyBabyWith(NetworkIdentity _) => DestroyBaby();

    void DestroyBaby()
    {
        if (!Exists(myBaby))
        {
            myBaby = null;
            return;
        }
        if (myBaby.GetComponent<NetworkIdentity>() is { IsSpawned: true } spawned && Manager?.ServerObjects is { } objects) objects.Destroy(spawned);
        else Destroy(myBaby);
        myBaby = null;
    }

    static string Printable(string? text) =>
        text is null ? "" : string.Concat(text.Take(16).Select(static c => char.IsControl(c) ? '?' : c));

    /// <summary>Once the avatar has started: a baby or egg the account holds comes along.</summary>
    partial void BringMyBaby()
    {
        if (MyDatas.MyPlayerData is not { BaByID: > 0 } data) return;
        SendOnMyBaby(data.BaByID);
        if (MyBabyManager.MyInstance is { } babies) babies.isShowBaby = true;
        LocalData.IsShowMyBaby = true;
    }

    // What the baby manager and panel ask of the local avatar.
    public void SendBuyEgg(int id) => Call(CmdUpdateMyEggPeral, id);

    public void SendOnMyBaby(int baby) => Call(CmdOnMyBaby, baby.ToString(CultureInfo.InvariantCulture));

    public void SendOffMyBaby() => Call(CmdOffMyBaby);

    public void SendSaveBabyID(int id, int baby, float age) => Call(CmdSaveBabyID, id, baby, age);

    public void SendCurrentBabyAge(int id, float age) => Call(CmdUpdateMyCurrentBaby, id, age);
}

using System.Globalization;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Baby;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The baby in the sea: a baby that followed the fish at home comes along into the world. The server spawns only
// the baby the account's row holds, one per connection: a new one replaces the old, and it goes with the avatar.
public sealed partial class MyPlayerWorld
{
    /// <summary>Server copy: the follower spawned for this player, or none.</summary>
    GameObject? myBaby;

    partial void CreateMyBaby()
    {
        if (MyDatas.MyPlayerData is { BaByID: > 0 } data) Call(CmdOnMyBaby, data.BaByID.ToString(CultureInfo.InvariantCulture));
    }

    [Command]
    void CmdOnMyBaby(string babyName)
    {
        if (BabyServer.ParseName(babyName) is not { } baby)
        {
            AvatarChecks.Refuse(this, nameof(CmdOnMyBaby), $"a name of {babyName?.Length ?? 0} characters names no baby");
            return;
        }
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdOnMyBaby), (manager, sender, binding) =>
            manager.Database.Run(sender, "baby check", () => MyFishSQLManager.GetMyBabyId(binding.id), held =>
            {
                if (!Exists(this)) return;
                if (held != baby)
                {
                    AvatarChecks.Refuse(this, nameof(CmdOnMyBaby), $"the account holds baby {held}, not {baby}");
                    return;
                }
                var spawned = BabyFollowers.Spawn(manager, sender, baby, transform.position, myBaby);
                if (spawned is null) AvatarChecks.Refuse(this, nameof(CmdOnMyBaby), $"there is no follower template of {baby}");
                else WatchBaby(spawned);
            }));
    }

    [Command]
    void CmdSaveBabyID(int id, int babyID, float age) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdSaveBabyID), (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdSaveBabyID)) is null) return;
            manager.Database.Unit(sender, nameof(CmdSaveBabyID), id, () => BabyServer.SaveBaby(id, babyID, age), refusal =>
            {
                if (refusal is not null) AvatarChecks.Refuse(this, nameof(CmdSaveBabyID), refusal);
            });
        });

    void WatchBaby(GameObject baby)
    {
        myBaby = baby;
        if (Identity is not { } self) return;
        self.Removed -= RemoveBabyWith;
        self.Removed += RemoveBabyWith;
    }

    void RemoveBabyWith(NetworkIdentity _)
    {
        BabyFollowers.Remove(Manager, myBaby);
        myBaby = null;
    }

    // What no world control sends, kept for the baby's own tools.
    public void SendSaveBabyID(int id, int baby, float age) => Call(CmdSaveBabyID, id, baby, age);
}

using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.World.Progress;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// Pearls: the server counts the trip from the pearl objects it holds (and, within a budget, the region pearls only
// the client sees), writes the count to the account at once, and banks it on entry, on a save and on the doubling
// advert, each time in one account unit that reads the written count again (see AvatarPearls).
public sealed partial class MyPlayerWorld
{
    /// <summary>Server copy: the trip count, pearls gathered in this visit and not yet banked.</summary>
    public int myTempPerarl;

    /// <summary>Server copy: the banked balance as the server last read or wrote it.</summary>
    public int myMaxPearl;

    /// <summary>Server copy: region pearls of the trip count not yet written to the account.</summary>
    int unwrittenTrip;

    /// <summary>Server copy: the doubling advert paid in this visit (its claim comes from the client).</summary>
    bool doubledThisVisit;

    /// <summary>Owner copy: the trip count the server last reported.</summary>
    public int clientmyPearl;

    partial void AskMyPearl(int accountId) => Call(CmdGetMyPearl, accountId);

    /// <summary>Banks what an earlier trip left written and answers the balance.</summary>
    [Command]
    void CmdGetMyPearl(int id) => Bank(id, nameof(CmdGetMyPearl), factor: 1, balance => Call(TargetGetMyTempPearl, balance));

    [TargetRpc]
    void TargetGetMyTempPearl(int pearl)
    {
        if (MyDatas.MyPlayerData is { } data) data.Pearl = pearl;
        clientmyPearl = 0;
        BalanceShown(pearl);
        TripShown(0);
        if (StarLevelByPearl.LevelToSend(pearl) is { } level) Call(CmdShowStar, level);
    }

    /// <summary>A treasure or NPC pearl: the server's copy says what it is worth, and the first fish to reach it takes it.</summary>
    [Command]
    void CmdEatDesPeral(int size, NetworkIdentity? pearl) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdEatDesPeral), (manager, sender, binding) =>
        {
            if (TakePearl(pearl) is not { } value)
            {
                AvatarChecks.Refuse(this, nameof(CmdEatDesPeral), "no such pearl lies in the water");
                return;
            }
            // Region pearls counted since the last write ride along with this one.
            int carried = unwrittenTrip + value;
            unwrittenTrip = 0;
            myTempPerarl += value;
            int account = binding.id;
            manager.Database.Unit(sender, "trip pearl", account,
                () => MyFishSQLManager.UpdateMyTempPeral(account, Math.Max(0, MyFishSQLManager.GetMyTempPearlNumber(account)) + carried),
                _ =>
                {
                    if (Exists(this)) Call(TargetMyAddZhenZhu, myTempPerarl);
                });
        });

    /// <summary>Takes the pearl off the water for everybody and gives its value, or null when there is no such pearl.</summary>
    static int? TakePearl(NetworkIdentity? pearl)
    {
        if (pearl is not { IsDestroyed: false }) return null;
        if (pearl.GetComponent<MyZhenZhu>() is { taken: false } treasure)
        {
            treasure.taken = true;
            treasure.DesMyThsi();
            return treasure.GetMyNumber();
        }
        if (pearl.GetComponent<EnemyPearlItem>() is { taken: false } dropped)
        {
            dropped.taken = true;
            dropped.DesMYGoPearl();
            return EnemyPearlItem.Value;
        }
        return null;
    }

    /// <summary>A region pearl, which only its client saw: 1 or 2, within the budget, written with the next written pearl or the bank.</summary>
    [Command]
    void CmdEatDesPeral(int size) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdEatDesPeral), (_, _, _) =>
        {
            if (!Budget.TakeRegionPearl(Time.time, out bool firstRefusal))
            {
                if (firstRefusal)
                    AvatarChecks.Refuse(this, nameof(CmdEatDesPeral), "more region pearls than the fastest honest play could take by now: it and any further ones pay nothing");
                return;
            }
            int value = Rand.Range(1, 3);
            myTempPerarl += value;
            unwrittenTrip += value;
            Call(TargetMyAddZhenZhu, myTempPerarl);
        });

    [TargetRpc]
    void TargetMyAddZhenZhu(int number)
    {
        clientmyPearl = number;
        TripCounted(number);
    }

    partial void TripCounted(int trip);

    // What the world HUD shows: the banked balance, the trip counter and the pearl animation of a pick-up.
    partial void BalanceShown(int pearl);

    partial void TripShown(int trip);

    partial void PearlPickedShown();

    /// <summary>The doubling advert, once a visit and only for a trip with pearls: the trip is banked twice over.</summary>
    /// <summary>The rewarded video for doubled pearls was watched (the world HUD sends it once per advert).</summary>
    public void AskDoubledPearls()
    {
        if (MyDatas.MyPlayerData is { } data) AddMyTwoPearl(data.id);
    }

    public void AddMyTwoPearl(int accountId) => Call(CmdAddMyTwoPearl, accountId);

    [Command]
    void CmdAddMyTwoPearl(int id) =>
        Bank(id, nameof(CmdAddMyTwoPearl), factor: 2, balance => Call(TargetAddMyTwoPearl, balance), before: () =>
        {
            // An empty trip gets no answer.
            if (myTempPerarl == 0) return false;
            if (doubledThisVisit)
            {
                AvatarChecks.Refuse(this, nameof(CmdAddMyTwoPearl), "the trip was doubled already in this visit");
                return false;
            }
            doubledThisVisit = true;
            return true;
        });

    [TargetRpc]
    void TargetAddMyTwoPearl(int pearl)
    {
        if (MyDatas.MyPlayerData is { } data) data.Pearl = pearl;
        DoubledPearlsShown(pearl, clientmyPearl * 2);
    }

    /// <summary>
    /// One account unit that banks the written trip count, the unwritten region pearls and, times
    /// <paramref name="factor"/>, answers with the new balance; <paramref name="before"/> may still call it off
    /// once the connection's earlier work is done.
    /// </summary>
    void Bank(int id, string what, int factor, Action<int> answer, Func<bool>? before = null) =>
        AvatarChecks.AfterBinding(this, CommandSender, what, (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, what) is null || before?.Invoke() == false) return;
            int unwritten = unwrittenTrip;
            manager.Database.Unit(sender, what, id, () => AvatarPearls.BankTrip(id, unwritten, factor).Balance, balance =>
            {
                myMaxPearl = balance;
                TripBanked();
                if (Exists(this)) answer(balance);
            });
        });

    void TripBanked() => myTempPerarl = unwrittenTrip = 0;

    /// <summary>What the doubling reward's panel shows before it leaves for home: the new balance and the trip twice over (the HUD's file).</summary>
    partial void DoubledPearlsShown(int balance, int shownTrip);
}

using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.World.Core;
using Reef.Game.World.Progress;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// Growth: the server reads the fish's growth at entry and grows its own copy with each eat it counts; the owner
// only shows what the server sends. The `size` the eat commands carry is the client's reckoning and is never used.
public sealed partial class MyPlayerWorld
{
    /// <summary>The timed growth save: first after this long, then every <see cref="TimedSaveSeconds"/>.</summary>
    public const float FirstTimedSaveSeconds = 10f, TimedSaveSeconds = 30f;

    /// <summary>Server copy: the fish's scale, 1 to 5 (the names are crossed: <see cref="currSize"/> holds the points).</summary>
    public float currAge;

    /// <summary>Server copy: the fish's growth points, 0 to 1200.</summary>
    public float currSize;

    /// <summary>Server copy: the full-grown step has run in this visit.</summary>
    public bool isMyFull;

    /// <summary>Server copy: the fish whose growth the server holds; none until it was read.</summary>
    public int? heldFishId;

    /// <summary>Owner copy: the full-grown sound and effect have played in this visit.</summary>
    public bool isOneFx;

    /// <summary>Server copy: what the client alone sees is paid from here.</summary>
    WorldPickupBudget? pickupBudget;

    public override void OnStartServer()
    {
        pickupBudget = new WorldPickupBudget(Time.time);
        StartedOnServer();
    }

    /// <summary>What other features set up on the server's copy (combat's file).</summary>
    partial void StartedOnServer();

    WorldPickupBudget Budget => pickupBudget ??= new WorldPickupBudget(Time.time);

    partial void AskMyGrowth(int accountId, int fishId) => Call(CmdGetMyCurrentAgeValue, accountId, fishId);

    /// <summary>Reads the growth of one of the account's own fish; the fish becomes the one whose growth the server holds.</summary>
    [Command]
    void CmdGetMyCurrentAgeValue(int id, int curid) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdGetMyCurrentAgeValue), (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, id, nameof(CmdGetMyCurrentAgeValue)) is null) return;
            manager.Database.Run(sender, "growth read",
                () => MyFishSQLManager.SelectMyHaveFishID(id, curid)
                    ? (Held: true, Points: MyFishSQLManager.GetMyCurrnetAge(id, curid), Scale: MyFishSQLManager.GetMyCurrnetSize(id, curid))
                    : (Held: false, Points: 0f, Scale: 0f),
                growth =>
                {
                    if (!Exists(this)) return;
                    if (!growth.Held)
                    {
                        AvatarChecks.Refuse(this, nameof(CmdGetMyCurrentAgeValue), $"the account has no fish {curid}");
                        return;
                    }
                    (currSize, currAge, heldFishId) = (growth.Points, growth.Scale, curid);
                });
        });

    [Command]
    void CmdEatItem(int size) => Eat(WorldFood.Pellet, nameof(CmdEatItem), null);

    [Command]
    void CmdFyRouEatItem(int size) => Eat(WorldFood.RegionMeat, nameof(CmdFyRouEatItem), null);

    /// <summary>Counts only for meat that still lies in the water; the first fish to reach it takes it.</summary>
    [Command]
    void CmdRouEatItem(int size, NetworkIdentity? rou) =>
        Eat(WorldFood.NpcMeat, nameof(CmdRouEatItem), () =>
        {
            if (rou is { IsDestroyed: false } && rou.GetComponent<MyRouItem>() is { taken: false } meat)
            {
                meat.taken = true;
                return meat.DesMyThsi;
            }
            return null;
        });

    /// <param name="claim">For meat: takes the item and gives what removes it after the step, or null when there is none to eat.</param>
    void Eat(WorldFood food, string what, Func<Action?>? claim) =>
        AvatarChecks.AfterBinding(this, CommandSender, what, (manager, sender, binding) =>
        {
            if (heldFishId is not { } fish)
            {
                AvatarChecks.Refuse(this, what, "the fish's growth was not read yet");
                return;
            }
            Action? remove = null;
            if (claim is not null && (remove = claim()) is null)
            {
                AvatarChecks.Refuse(this, what, "no such meat lies in the water");
                return;
            }
            if (!WithinBudget(food, what)) return;
            Grow(food, manager, sender, binding.id, fish);
            remove?.Invoke();
        });

    bool WithinBudget(WorldFood food, string what)
    {
        bool firstRefusal = false;
        bool paid = food switch
        {
            WorldFood.Pellet => Budget.TakePellet(Time.time, out firstRefusal),
            WorldFood.RegionMeat => Budget.TakeRegionMeat(Time.time, out firstRefusal),
            _ => true,
        };
        if (firstRefusal) AvatarChecks.Refuse(this, what, "more than the fastest honest play could eat by now: it and any further ones pay nothing");
        return paid;
    }

    void Grow(WorldFood food, Scenes.SceneNetworkManager manager, Reef.Net.Transport.NetworkConnection sender, int account, int fish)
    {
        switch (WorldGrowth.Step(food, ref currAge, ref currSize, isMyFull))
        {
            case GrowthOutcome.Grew:
                Call(TargetAddMyFood, currAge, currSize);
                break;
            case GrowthOutcome.FullGrown:
                // Each visit grants the new-fish slot again, also to a fish that entered full-grown.
                isMyFull = true;
                manager.Database.Unit(sender, "full grown", account, () =>
                {
                    // The growth is written, and the owner told, only when the grant found the account's row.
                    if (!MyFishSQLManager.UpdateMyFishActive(account)) return false;
                    MyFishSQLManager.UpdateMyCurAgeAndCurSize(account, fish, LocalData.MaxSize, LocalData.MaxAge);
                    return true;
                }, granted =>
                    {
                        if (granted && Exists(this)) Call(TargetMyActiveFish);
                    });
                break;
        }
    }

    [TargetRpc]
    void TargetAddMyFood(float size, float age)
    {
        if (MyDatas.MyPlayerData?.CurrentFish is { } fish) (fish.CAge, fish.CSize) = (age, size);
        transform.localScale = new Vector3(size);
        GrowthShown(age / LocalData.MaxAge);
        Speed = transform.localScale.X;
    }

    [TargetRpc]
    void TargetMyActiveFish()
    {
        if (MyDatas.MyPlayerData is { } data)
        {
            data.ActiveFish = true;
            if (data.CurrentFish is { } fish) (fish.CAge, fish.CSize) = (LocalData.MaxAge, LocalData.MaxSize);
        }
        transform.localScale = new Vector3(LocalData.MaxSize);
        GrowthShown(1f);
        if (isOneFx) return;
        isOneFx = true;
        WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.FullGrown);
        WorldManager.MyInstance?.CreateWorldParVfx((int)WorldFxId.FullGrown, transform.position);
    }

    /// <summary>The growth bar shows this share of the cap (the world HUD's file).</summary>
    partial void GrowthShown(float share);

    partial void StartTimedSave() => StartCoroutine(TimedSave());

    /// <summary>Runs for as long as the object lives, also while the fish lies dead or is carried off.</summary>
    IEnumerator TimedSave()
    {
        yield return new WaitForSeconds(FirstTimedSaveSeconds);
        while (true)
        {
            if (MyDatas.MyPlayerData?.CurrentFish is { } fish) Call(CmdSaveTimerMyData, fish.ID);
            yield return new WaitForSeconds(TimedSaveSeconds);
        }
    }

    /// <summary>Writes the growth the server holds; nothing for another fish than that one, and no answer.</summary>
    [Command]
    void CmdSaveTimerMyData(int curfishID) =>
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdSaveTimerMyData), (manager, sender, binding) =>
        {
            if (!HoldsGrowthOf(curfishID, nameof(CmdSaveTimerMyData))) return;
            (float scale, float points, int account) = (currAge, currSize, binding.id);
            manager.Database.Run(sender, "timed growth save", () => MyFishSQLManager.UpdateMyCurAgeAndCurSize(account, curfishID, scale, points), _ => { });
        });

    bool HoldsGrowthOf(int fishId, string what)
    {
        if (heldFishId == fishId) return true;
        AvatarChecks.Refuse(this, what, $"it names fish {fishId}, the server holds the growth of {heldFishId?.ToString() ?? "none"}");
        return false;
    }
}

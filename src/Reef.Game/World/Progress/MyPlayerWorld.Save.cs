using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// Saving the current fish: the server banks the trip, writes the growth it holds and the vitals the client sends,
// and confirms with the new balance. A save that someone waits for (to quit or to go home) is sent once; when no
// confirmation comes in time the owner hears so and may save again.
public sealed partial class MyPlayerWorld
{
    /// <summary>How long a save to quit or to go home waits for its confirmation.</summary>
    public const float SaveWaitSeconds = 10f;

    static readonly EngineEvent<Action<FishSaveCode>> UnconfirmedListeners = new();

    /// <summary>
    /// Raised on the owner when a save to quit or to go home got no confirmation within <see cref="SaveWaitSeconds"/>:
    /// the view that waits takes its message down (the trip's written pearls are banked at the next entry either way),
    /// and the next press saves again.
    /// </summary>
    public static event Action<FishSaveCode>? SaveUnconfirmedEvent
    {
        add => UnconfirmedListeners.Add(value);
        remove => UnconfirmedListeners.Remove(value);
    }

    /// <summary>Owner copy: the save being waited for, if any.</summary>
    public FishSaveCode? pendingSave;

    public bool IsSaving => pendingSave is not null;

    partial void SendSave(int accountID, int fishID, string fish, byte code)
    {
        if ((FishSaveCode)code is FishSaveCode.SaveAndQuit or FishSaveCode.SaveAndTravel)
        {
            // Repeated presses while the first save is on its way send nothing more; the other road (quit or go home) still may.
            if (pendingSave == (FishSaveCode)code) return;
            pendingSave = (FishSaveCode)code;
            CancelInvoke(nameof(SaveNotConfirmed));
            Invoke(nameof(SaveNotConfirmed), SaveWaitSeconds);
        }
        Call(CmdSaveCurrentFish, accountID, fishID, fish, code);
    }

    void SaveNotConfirmed()
    {
        if (pendingSave is not { } code) return;
        pendingSave = null;
        UnconfirmedListeners.Handlers?.Invoke(code);
    }

    /// <summary>
    /// Only the connection's own account and the fish whose growth the server holds. The vitals are held to their
    /// ranges; the growth comes from the server's own values, never from the record.
    /// </summary>
    [Command]
    void CmdSaveCurrentFish(int accountID, int curfishID, string curFish, byte code)
    {
        Fish record = FishJson.Parse(curFish) ?? throw new InvalidOperationException("the saved fish is no fish record");
        AvatarChecks.AfterBinding(this, CommandSender, nameof(CmdSaveCurrentFish), (manager, sender, _) =>
        {
            if (AccountGate.SenderById(sender, accountID, nameof(CmdSaveCurrentFish)) is null || !HoldsGrowthOf(curfishID, nameof(CmdSaveCurrentFish))) return;
            Fish vitals = AvatarPearls.VitalsWithinRange(record);
            (float scale, float points, int unwritten) = (currAge, currSize, unwrittenTrip);
            manager.Database.Unit(sender, "world save", accountID, () =>
            {
                int balance = AvatarPearls.BankTrip(accountID, unwritten).Balance;
                bool grown = MyFishSQLManager.UpdateMyCurAgeAndCurSize(accountID, curfishID, scale, points);
                bool kept = MyFishSQLManager.UpdateMyCurrentFish(accountID, curfishID, vitals);
                return (Balance: balance, Saved: grown && kept);
            }, result =>
            {
                myMaxPearl = result.Balance;
                TripBanked();
                if (result.Saved && Exists(this)) Call(TargetSaveCurrentFish, code, result.Balance);
            });
        });
    }

    [TargetRpc]
    void TargetSaveCurrentFish(byte code, int myMaxPearl)
    {
        if (pendingSave == (FishSaveCode)code)
        {
            pendingSave = null;
            CancelInvoke(nameof(SaveNotConfirmed));
        }
        SaveRockCooldown();
        if (MyDatas.MyPlayerData is { } data) data.Pearl = myMaxPearl;
        if ((FishSaveCode)code is not (FishSaveCode.SaveAndTravel or FishSaveCode.SaveAndQuit)) return;
        BalanceShown(myMaxPearl);
        TripShown(0);
        if ((FishSaveCode)code == FishSaveCode.SaveAndTravel) SaveConfirmedListeners.Handlers?.Invoke();
        else FindObjectOfType<IQuitSaveCallback>(includeInactive: true)?.QuitSaveValuesCallBack();
    }

    /// <summary>The teleport stone keeps its cooldown across the trip (the teleport's file).</summary>
    partial void SaveRockCooldown();
}

using System.Globalization;
using Reef.Engine;

namespace Reef.Game.Data;

/// <summary>
/// Holds the current account for the whole run and tells listeners when the current fish changes. Both belong
/// to the current engine, so clients side by side in one process each hold their own account.
/// </summary>
public static class MyDatas
{
    sealed class Holder
    {
        public PlayerData? Account;
    }

    static readonly EngineLocal<Holder> Holders = new(static _ => new Holder());
    static readonly EngineEvent<Action<Fish>> FishChanged = new();

    /// <summary>None until the first snapshot arrives; each later snapshot replaces it whole. None where no engine is current.</summary>
    public static PlayerData? MyPlayerData
    {
        get => GameEngine.CurrentOrNull is { } engine ? Of(engine) : null;
        set => Holders.Get(GameEngine.Current)!.Account = value;
    }

    /// <summary>The account held by <paramref name="engine"/>, for code that holds an engine rather than running in it.</summary>
    public static PlayerData? Of(GameEngine engine) => Holders.Find(engine)?.Account;

    /// <summary>Listeners hear the changes of the engine that was current when they were added; adding and removing are atomic.</summary>
    public static event Action<Fish>? addNewFishAndReplaceFishEvent
    {
        add => FishChanged.Add(value);
        remove => FishChanged.Remove(value);
    }

    /// <summary>Adds a fish of a kind not yet owned and makes it current; false when the kind is owned (or no account is loaded).</summary>
    public static bool AddNewFish(int id)
    {
        var data = MyPlayerData;
        if (data is null) return false;
        string kind = KindKey(id);
        if (data.MyFishDict.ContainsKey(kind)) return false;
        var fish = new Fish(id);
        data.MyFishDict.Add(kind, fish);
        data.CurrentFish = fish;
        data.ActiveFish = false;
        RaiseCurrentFishChanged(fish);
        return true;
    }

    /// <summary>Makes an owned fish current; false when the kind is not owned (or no account is loaded).</summary>
    public static bool ReplaceMyFish(int id)
    {
        var data = MyPlayerData;
        if (data is null || !data.MyFishDict.TryGetValue(KindKey(id), out var fish) || fish is null) return false;
        data.CurrentFish = fish;
        data.MyFishDict[KindKey(fish.ID)] = fish;
        RaiseCurrentFishChanged(fish);
        return true;
    }

    static string KindKey(int id) => id.ToString(CultureInfo.InvariantCulture);

    static void RaiseCurrentFishChanged(Fish fish) => FishChanged.Handlers?.Invoke(fish);
}

using System.Globalization;

namespace Reef.Game.Data;

/// <summary>Holds the current account for the whole run and tells listeners when the current fish changes.</summary>
public static class MyDatas
{
    /// <summary>None until the first snapshot arrives; each later snapshot replaces it whole.</summary>
    public static PlayerData? MyPlayerData { get; set; }

    // A field-like event: its add and remove swap the listener list with a compare-and-exchange, so
    // listeners may come and go from any thread without losing one another.
    public static event Action<Fish>? addNewFishAndReplaceFishEvent;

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

    static void RaiseCurrentFishChanged(Fish fish) => addNewFishAndReplaceFishEvent?.Invoke(fish);
}

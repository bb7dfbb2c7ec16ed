using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Home.Collection;

/// <summary>
/// The server's side of the collection, run inside one account unit: a fish species is added only when the table
/// has it, the account does not own it yet, holds the grant and meets the species' condition (the egg hatches into
/// its first fish only; the species open from the start follow the hatch; the others need their condition species
/// at full growth); a switch only to a fish or model the account owns. Each answers why it refused, or null.
/// </summary>
public static class FishCollectionServer
{
    /// <summary>Adds the species and makes it current with the grant used up; null when done, else why not.</summary>
    public static string? AddNewFish(GameContent content, int account, int fishID)
    {
        if (WhyNotAdd(content, account, fishID) is { } refusal) return refusal;
        if (!MyFishSQLManager.AddMyNewFish(account, fishID)) return "no fish row was inserted";
        return MyFishSQLManager.UpdateActiveFishAndCurrentFish(account, fishID) ? null : "the account row did not change";
    }

    /// <summary>Makes an owned fish or model current; null when done, else why not.</summary>
    public static string? ReplaceFish(int account, int repID)
    {
        if (!MyFishSQLManager.SelectMyHaveFishID(account, repID)) return $"the account does not own fish {repID}";
        return MyFishSQLManager.UpdateMyCurrentFishID(account, repID) ? null : "the account row did not change";
    }

    static string? WhyNotAdd(GameContent content, int account, int fishID)
    {
        if (content.Species.Find(fishID) is not { IsEgg: false } species) return $"{fishID} is no fish species";
        if (MyFishSQLManager.SelectMyHaveFishID(account, fishID)) return $"the account owns fish {fishID} already";
        if (MyFishSQLManager.GetMyFishActive(account) == "0") return "the account holds no grant";
        var owned = MyFishSQLManager.GetMyFishsDict(account);
        return species.Unlock.By switch
        {
            UnlockBy.Hatch when owned.Count > 0 => "the egg hatched already",
            UnlockBy.Start when owned.Count == 0 => "the egg has not hatched yet",
            UnlockBy.Grown when !IsGrown(owned, species.Unlock.Species) => $"the account has no full-grown fish {species.Unlock.Species}",
            _ => null,
        };
    }

    static bool IsGrown(Dictionary<string, Fish> owned, int? condition) =>
        condition is { } id && owned.TryGetValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var fish) && fish.CAge >= LocalData.MaxAge;
}

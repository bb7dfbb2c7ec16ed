using Reef.Game.Data;
using Reef.Game.Server.Database;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// Banking a trip's pearls, the same at home and in the world. It runs inside one account unit and reads both
/// columns again there, so whatever another server process banked or wrote in the meantime is seen: the trip
/// count in <c>temppearl</c> is moved to the balance exactly once, by whichever unit reads it first.
/// </summary>
public static class AvatarPearls
{
    /// <summary>
    /// Moves the written trip count (a negative one counts as none) and <paramref name="unwritten"/> pearls that
    /// only this server knows of into the balance, times <paramref name="factor"/>, and clears the trip count.
    /// Call it inside an account unit of <paramref name="id"/>.
    /// </summary>
    public static (int Balance, int Banked) BankTrip(int id, int unwritten = 0, int factor = 1)
    {
        int written = Math.Max(0, MyFishSQLManager.GetMyTempPearlNumber(id));
        int banked = (written + Math.Max(0, unwritten)) * factor;
        int balance = MyFishSQLManager.GetMyPearlNumber(id) + banked;
        MyFishSQLManager.UpdateMyPeral(id, balance);
        MyFishSQLManager.UpdateMyTempPeral(id, 0);
        return (balance, banked);
    }

    /// <summary>A vital runs from 0 to its cap; anything else (or no number at all) is taken to the nearest end.</summary>
    public static Fish VitalsWithinRange(Fish fish) => new(fish.ID)
    {
        CMood = Vital(fish.CMood, LocalData.MaxMood),
        CSleep = Vital(fish.CSleep, LocalData.MaxSleep),
        CHunger = Vital(fish.CHunger, LocalData.MaxHunger),
        CExcretion = Vital(fish.CExcretion, LocalDataState.DefaultMaxExcretion),
        CSize = fish.CSize,
        CAge = fish.CAge,
    };

    static float Vital(float value, float cap) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, cap);
}

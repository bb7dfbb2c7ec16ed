using Reef.Game.Content.Tables;
using Reef.Game.Server.Database;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The server's side of the baby on the account row, each call inside one account unit of that row. An egg costs
/// 600 pearls and is written in the same unit as the charge, so it is never free and never paid without being
/// had; the row then follows only the baby's own road (egg, hatched baby, given away), and an age only within
/// the baby's growth.
/// </summary>
public static class BabyServer
{
    public const int EggPrice = 600;

    /// <summary>The age written with a new egg or baby.</summary>
    public const float StartAge = 1f;

    public enum Purchase { Bought, TooFewPearls, HasBaby }

    /// <summary>Charges the egg and writes it; an account that holds a baby or egg already keeps it and its pearls.</summary>
    public static Purchase BuyEgg(int id)
    {
        if (MyFishSQLManager.GetMyBabyId(id) > 0) return Purchase.HasBaby;
        int balance = MyFishSQLManager.GetMyPearlNumber(id);
        if (balance < EggPrice) return Purchase.TooFewPearls;
        MyFishSQLManager.UpdateMyPeral(id, balance - EggPrice);
        MyFishSQLManager.UpdateAddMyBaby(id, BabyKind.EggId, StartAge);
        return Purchase.Bought;
    }

    /// <summary>
    /// Writes baby <paramref name="baby"/> with <paramref name="age"/> when the row may go there from what it holds:
    /// to none at any time, to the egg only from the egg (it is bought, not written), to a baby from the egg (the
    /// hatch) or from that same baby. Null when written, else why not.
    /// </summary>
    public static string? SaveBaby(int id, int baby, float age)
    {
        if (!IsAge(age)) return $"age {age} is outside 0 to {BabyGrowth.MaxAge}";
        int held = MyFishSQLManager.GetMyBabyId(id);
        string? refusal = baby == 0 ? null
            : BabyGrowth.IsEgg(baby) ? (BabyGrowth.IsEgg(held) ? null : "an egg is bought, not written")
            : BabyGrowth.IsHatched(baby) ? (BabyGrowth.IsEgg(held) || held == baby ? null : $"the account holds {held}, which does not hatch into {baby}")
            : $"{baby} is no baby";
        if (refusal is null) MyFishSQLManager.UpdateAddMyBaby(id, baby, age);
        return refusal;
    }

    /// <summary>Writes the baby's age (every trip and exit sends it, with a baby or not); null when written, else why not.</summary>
    public static string? SaveAge(int id, float age)
    {
        if (!IsAge(age)) return $"age {age} is outside 0 to {BabyGrowth.MaxAge}";
        MyFishSQLManager.UpdateMyCurrentBaby(id, age);
        return null;
    }

    static bool IsAge(float age) => float.IsFinite(age) && age >= 0f && age <= BabyGrowth.MaxAge;

    /// <summary>The baby id a follower name stands for: the decimal digits of the egg or a baby, nothing else.</summary>
    public static int? ParseName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 3 || !name.All(char.IsAsciiDigit)) return null;
        int id = int.Parse(name, System.Globalization.CultureInfo.InvariantCulture);
        return BabyGrowth.IsHeld(id) ? id : null;
    }
}

using Reef.Game.Content.Tables;
using Reef.Game.World.Progress;

namespace Reef.Game.Shop;

/// <summary>
/// What the home pays for bag sales, whose value only the client knows, at most. One kind sold at once is worth
/// at most five units at the dearest price of the table; the whole bag, every cell holding five of the dearest
/// kind, doubled by the advert. Over an hour an account is paid no more than the fastest honest play can bring
/// home: items drop only from beaten region enemies, one per kill, and a kill takes five strikes of the attack
/// button's 5 s cooldown, so at most 3600 / 25 = 144 items an hour; each sells for at most twice the dearest
/// price; and a full bag gathered before the hour (cells x 5 items) may be sold in it too. With the table's
/// 12 cells and dearest price 30 that is (144 + 60) x 30 x 2 = 12240 pearls an hour.
/// </summary>
public sealed record BagSaleBounds(int MostForOneKind, int MostForWholeBag, int HourlyBudget)
{
    public const int UnitsPerKind = 5;

    /// <summary>The sell-all after an advert pays twice the bag's value.</summary>
    public const int SellAllFactor = 2;

    /// <summary>The shortest time between two kills of region enemies, and so between two dropped items.</summary>
    public const float SecondsPerDrop = WorldPickupBudget.StrikeSeconds * WorldPickupBudget.StrikesPerKill;

    public static int DropsPerHour => (int)(3600f / SecondsPerDrop);

    public static BagSaleBounds From(GameContent content) => Of(content.BagCells, content.BagItems.Rows.Max(static i => i.Price));

    public static BagSaleBounds Of(int cells, int dearest)
    {
        long kind = (long)dearest * UnitsPerKind;
        long bag = (long)cells * UnitsPerKind * dearest * SellAllFactor;
        long hour = ((long)DropsPerHour + (long)cells * UnitsPerKind) * dearest * SellAllFactor;
        return new BagSaleBounds(Clamp(kind), Clamp(bag), Clamp(hour));
    }

    static int Clamp(long value) => (int)Math.Min(int.MaxValue, value);

    /// <summary>Whole hours since 1970 (UTC): the budget's window.</summary>
    public static int HourOf(DateTimeOffset now) => (int)(now.ToUnixTimeSeconds() / 3600);
}

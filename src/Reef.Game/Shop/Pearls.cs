namespace Reef.Game.Shop;

/// <summary>Balances are whole numbers of pearls: a purchase lowers one with a floor of 0, a sale raises one within the 32-bit range.</summary>
public static class Pearls
{
    public static int AfterPurchase(int balance, int price) => (int)Math.Max(0L, (long)balance - price);

    /// <summary>The balance after a sale, or false when it would pass the largest 32-bit integer.</summary>
    public static bool TryAfterSale(int balance, int value, out int after)
    {
        long sum = (long)balance + value;
        after = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        return sum <= int.MaxValue;
    }
}

using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// What an account's bag sales were paid within one hour: one row per account, holding the hour (whole hours since
// 1970, UTC) and the pearls paid in it. Read and written inside the sale's account unit, which locks the account.
public static partial class MyFishSQLManager
{
    /// <summary>Pearls paid for bag sales to account <paramref name="id"/> in <paramref name="hour"/>; 0 for another hour or none.</summary>
    public static int GetBagSalesPaid(int id, int hour) =>
        ReadFirst("SELECT paid FROM `bagsale` WHERE accountid = @id AND `hour` = @hour", noRow: 0, static r => r.GetInt32(0), Int("@id", id), Int("@hour", hour));

    public static void SetBagSalesPaid(int id, int hour, int paid) =>
        Execute("INSERT INTO `bagsale` (accountid, `hour`, paid) VALUES (@id, @hour, @paid) ON DUPLICATE KEY UPDATE `hour` = @hour, paid = @paid",
            Int("@id", id), Int("@hour", hour), Int("@paid", paid));
}

using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// Banked pearls and a world trip's pearls. Nothing here checks a balance: callers store what they computed.
public static partial class MyFishSQLManager
{
    /// <summary>The banked pearls of account <paramref name="id"/>, or 0.</summary>
    public static int GetMyPearlNumber(int id) =>
        ReadFirst("SELECT pearl FROM `user` WHERE id = @id", noRow: 0, static r => r.GetInt32(0), Int("@id", id));

    public static bool UpdateMyPeral(int id, int pearlCont) =>
        ExecuteOnOneRow("UPDATE `user` SET pearl = @pearl WHERE id = @id", Int("@pearl", pearlCont), Int("@id", id));

    /// <summary>The pearls of the current world trip, or 0.</summary>
    public static int GetMyTempPearlNumber(int id) =>
        ReadFirst("SELECT temppearl FROM `user` WHERE id = @id", noRow: 0, static r => r.GetInt32(0), Int("@id", id));

    public static bool UpdateMyTempPeral(int id, int pearlCont) =>
        ExecuteOnOneRow("UPDATE `user` SET temppearl = @pearl WHERE id = @id", Int("@pearl", pearlCont), Int("@id", id));
}

using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// The baby fish and the daily dance reward.
public static partial class MyFishSQLManager
{
    public static void UpdateAddMyBaby(int id, int babyid, float babyCurrentAge) =>
        Execute("UPDATE `user` SET babyid = @babyid, babyCurrentAge = @age WHERE id = @id",
            Int("@babyid", babyid), Single("@age", babyCurrentAge), Int("@id", id));

    public static void UpdateMyCurrentBaby(int id, float curage) =>
        Execute("UPDATE `user` SET babyCurrentAge = @age WHERE id = @id", Single("@age", curage), Int("@id", id));

    /// <summary>The account's baby id (0 for none, or when there is no account).</summary>
    public static int GetMyBabyId(int id) =>
        ReadFirst("SELECT babyid FROM `user` WHERE id = @id", noRow: 0, static r => r.GetInt32(0), Int("@id", id));

    /// <summary>1 while today's dance reward may be earned, 2 once earned, -1 when there is no account.</summary>
    public static int GetMyDance(int id) =>
        ReadFirst("SELECT dance FROM `user` WHERE id = @id", noRow: -1, static r => r.GetInt32(0), Int("@id", id));

    public static void UpdateMyDance(int id) => Execute("UPDATE `user` SET dance = 2 WHERE id = @id", Int("@id", id));

    /// <summary>A new day: every account may earn the dance reward again.</summary>
    public static void UpdateMyDanceAllOne() => Execute("UPDATE `user` SET dance = 1");
}

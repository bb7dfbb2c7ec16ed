using System.Globalization;
using MySqlConnector;
using Reef.Game.Data;
using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// The fish an account owns (myfishdict) and its current fish and fish flag (user).
public static partial class MyFishSQLManager
{
    /// <summary>Every fish of the account by its kind id in decimal, in row order; of a kind stored twice the first row counts.</summary>
    public static Dictionary<string, Fish> GetMyFishsDict(int accountid)
    {
        var fishes = new Dictionary<string, Fish>();
        ReadEach($"SELECT {DatabaseSchema.FishRowColumns} FROM myfishdict WHERE accountid = @accountid ORDER BY id",
            reader =>
            {
                Fish fish = ReadFish(reader);
                fishes.TryAdd(fish.ID.ToString(CultureInfo.InvariantCulture), fish);
            },
            Int("@accountid", accountid));
        return fishes;
    }

    /// <summary>The account's fish of that kind (the last row in row order), or a fish with every member 0.</summary>
    public static Fish GetMyCurrentFish(int accountID, int CurfishID)
    {
        var fish = new Fish();
        ReadEach($"SELECT {DatabaseSchema.FishRowColumns} FROM myfishdict WHERE accountid = @accountid AND fishid = @fishid ORDER BY id",
            reader => fish = ReadFish(reader),
            Int("@accountid", accountID), Int("@fishid", CurfishID));
        return fish;
    }

    public static bool SelectMyHaveFishID(int accountid, int currID) =>
        ReadFirst("SELECT 1 FROM myfishdict WHERE accountid = @accountid AND fishid = @fishid LIMIT 1", noRow: false, static _ => true,
            Int("@accountid", accountid), Int("@fishid", currID));

    /// <summary>Adds a fish with the defaults of a new one; a kind the account already has adds nothing and gives false.</summary>
    public static bool AddMyNewFish(int accountID, int fishID) =>
        // IGNORE turns the unique key's refusal of a repeated pair into "no row inserted".
        ExecuteOnOneRow("INSERT IGNORE INTO myfishdict (accountid, fishid) VALUES (@accountid, @fishid)",
            Int("@accountid", accountID), Int("@fishid", fishID));

    /// <summary>"1" while a new fish may be added, "0" otherwise or when there is no account.</summary>
    public static string GetMyFishActive(int id) =>
        ReadFirst("SELECT activefish FROM `user` WHERE id = @id", noRow: "0",
            static r => r.GetInt32(0).ToString(CultureInfo.InvariantCulture), Int("@id", id));

    public static bool UpdateMyFishActive(int id) =>
        ExecuteOnOneRow("UPDATE `user` SET activefish = 1 WHERE id = @id", Int("@id", id));

    public static bool UpdateActiveFishAndCurrentFish(int accountID, int fishID) =>
        ExecuteOnOneRow("UPDATE `user` SET currentfish = @fishid, activefish = 0 WHERE id = @id",
            Int("@fishid", fishID), Int("@id", accountID));

    public static bool UpdateMyCurrentFishID(int id, int repID) =>
        ExecuteOnOneRow("UPDATE `user` SET currentfish = @fishid WHERE id = @id", Int("@fishid", repID), Int("@id", id));

    /// <summary>Saves the four vitals of the account's fish of kind <paramref name="currFishID"/>, each rounded to four places.</summary>
    public static bool UpdateMyCurrentFish(int id, int currFishID, Fish currentFish)
    {
        ArgumentNullException.ThrowIfNull(currentFish);
        return ExecuteOnOneRow(
            "UPDATE myfishdict SET CurrentMood = @mood, CurrentSleep = @sleep, CurrentHunger = @hunger, CurrentExcretion = @excretion " +
            "WHERE accountid = @accountid AND fishid = @fishid",
            Double("@mood", VitalRounding.ToFourPlaces(currentFish.CMood)),
            Double("@sleep", VitalRounding.ToFourPlaces(currentFish.CSleep)),
            Double("@hunger", VitalRounding.ToFourPlaces(currentFish.CHunger)),
            Double("@excretion", VitalRounding.ToFourPlaces(currentFish.CExcretion)),
            Int("@accountid", id), Int("@fishid", currFishID));
    }

    /// <summary>Growth points of the fish, or 0.</summary>
    public static float GetMyCurrnetAge(int accountid, int currID) =>
        ReadFirst("SELECT CurrentAge FROM myfishdict WHERE accountid = @accountid AND fishid = @fishid", noRow: 0f,
            static r => ReadFloat(r, 0), Int("@accountid", accountid), Int("@fishid", currID));

    /// <summary>Scale of the fish, or 0.</summary>
    public static float GetMyCurrnetSize(int accountid, int currID) =>
        ReadFirst("SELECT CurrentSize FROM myfishdict WHERE accountid = @accountid AND fishid = @fishid", noRow: 0f,
            static r => ReadFloat(r, 0), Int("@accountid", accountid), Int("@fishid", currID));

    /// <summary>
    /// Writes the third argument to CurrentSize and the fourth to CurrentAge. The names are swapped against
    /// the columns: callers pass the scale third and the growth points fourth, so each lands where it belongs.
    /// </summary>
    public static bool UpdateMyCurAgeAndCurSize(int accountid, int fishid, float curage, float cursize) =>
        ExecuteOnOneRow("UPDATE myfishdict SET CurrentSize = @curage, CurrentAge = @cursize WHERE accountid = @accountid AND fishid = @fishid",
            Single("@curage", curage), Single("@cursize", cursize), Int("@accountid", accountid), Int("@fishid", fishid));

    // Positions of DatabaseSchema.FishRowColumns, 2 to 8.
    static Fish ReadFish(MySqlDataReader reader) => new()
    {
        ID = reader.GetInt32(2),
        CMood = ReadFloat(reader, 3),
        CSleep = ReadFloat(reader, 4),
        CHunger = ReadFloat(reader, 5),
        CSize = ReadFloat(reader, 6),
        CAge = ReadFloat(reader, 7),
        CExcretion = ReadFloat(reader, 8),
    };
}

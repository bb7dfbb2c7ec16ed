/*
 * Reads and replaces the friend, title, model, feces and toy texts of an account's `user` row.
 * Reads go through ReadFirst, writes through Execute or ExecuteOnOneRow, on a connection of their
 * own or the running account unit's. A write replaces the whole text, so changing one entry means
 * read, edit, store; inside one RunAccountUnit, no other unit of that account can come between.
 */
using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// The list columns: JSON array texts, "" for the empty list, stored and read as they are.
public static partial class MyFishSQLManager
{
    public static string SelectByFirendName(int id) => ReadFriends(id);

    public static string GetMyFirnedList(int id) => ReadFriends(id);

    /// <summary>
    /// An unknown id gives "", just like an account with an empty list.
    /// </summary>
    static string ReadFriends(int id) =>
        ReadFirst("SELECT myfirend FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    /// <summary>
    /// True when the id matched a row, even if the text was already the same; false when no account
    /// has it.
    /// </summary>
    public static bool UpdateFirnedsList(int id, string firnedStr) => ExecuteOnOneRow(UpdateFriendsSql, Friends(id, firnedStr));

    /// <summary>
    /// Drops the row count, so an unknown id passes silently; a database failure still throws.
    /// </summary>
    public static void UpdateMyFirnedList(int id, string firends) => Execute(UpdateFriendsSql, Friends(id, firends));

    const string UpdateFriendsSql = "UPDATE `user` SET myfirend = @friends WHERE id = @id";

    /// <summary>
    /// The names must match the placeholders in UpdateFriendsSql.
    /// </summary>
    static MySqlConnector.MySqlParameter[] Friends(int id, string friends) => [Text("@friends", friends), Int("@id", id)];

    public static string GetMyTitleList(int id) =>
        ReadFirst("SELECT title FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    /// <summary>
    /// An unknown id changes nothing and is not reported.
    /// </summary>
    public static void UpdateMyTitles(int id, string titles) =>
        Execute("UPDATE `user` SET title = @titles WHERE id = @id", Text("@titles", titles), Int("@id", id));

    public static string GetMyModelsList(int id) =>
        ReadFirst("SELECT mymodels FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    public static bool UpdateMyModels(int id, string data) =>
        ExecuteOnOneRow("UPDATE `user` SET mymodels = @models WHERE id = @id", Text("@models", data), Int("@id", id));

    public static string GetMyFecesList(int id) =>
        ReadFirst("SELECT myfeces FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    public static bool UpdateMyFeces(int id, string data) =>
        ExecuteOnOneRow("UPDATE `user` SET myfeces = @feces WHERE id = @id", Text("@feces", data), Int("@id", id));

    /// <summary>
    /// A purchase also needs GetMyPearlNumber, since UpdateMyNewToys overwrites both values.
    /// </summary>
    public static string GetMyToysList(int id) =>
        ReadFirst("SELECT mytoys FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    /// <summary>Stores the toys of a world pick-up (no pearls change hands).</summary>
    public static bool UpdateEnemyMyNewToys(int id, string toys) =>
        ExecuteOnOneRow("UPDATE `user` SET mytoys = @toys WHERE id = @id", Text("@toys", toys), Int("@id", id));

    /// <summary>Stores the toys and the balance of a purchase in one statement.</summary>
    public static bool UpdateMyNewToys(int id, string toys, int pearl) =>
        ExecuteOnOneRow("UPDATE `user` SET mytoys = @toys, pearl = @pearl WHERE id = @id",
            Text("@toys", toys), Int("@pearl", pearl), Int("@id", id));
}

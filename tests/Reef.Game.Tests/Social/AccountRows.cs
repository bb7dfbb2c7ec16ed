using Reef.Game.Data.Json;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Social;

/// <summary>Sets up and reads back the columns of an account row that the friend and shop handlers use, straight in the database.</summary>
public static class AccountRows
{
    static readonly string[] Columns = ["pearl", "myfirend", "title", "mymodels", "myfeces", "mytoys"];

    public static void Set(this DatabaseFixture db, int id, string column, object value) =>
        db.Execute($"UPDATE `user` SET {Checked(column)} = @value WHERE id = @id", ("@value", value), ("@id", id));

    public static string Text(this DatabaseFixture db, int id, string column) =>
        db.Scalar<string>($"SELECT {Checked(column)} FROM `user` WHERE id = @id", ("@id", id));

    public static string Name(this DatabaseFixture db, int id) => db.Scalar<string>("SELECT account FROM `user` WHERE id = @id", ("@id", id));

    public static int Pearl(this DatabaseFixture db, int id) => db.Scalar<int>("SELECT pearl FROM `user` WHERE id = @id", ("@id", id));

    /// <summary>Gives the account fish of the kinds first, first + 1, ... (count of them).</summary>
    public static void AddFish(this DatabaseFixture db, int id, int count, int first = 2001)
    {
        for (int kind = first; kind < first + count; kind++)
            db.Execute("INSERT INTO myfishdict (accountid, fishid) VALUES (@id, @kind)", ("@id", id), ("@kind", kind));
    }

    public static int FishCount(this DatabaseFixture db, int id) => db.Scalar<int>("SELECT COUNT(*) FROM myfishdict WHERE accountid = @id", ("@id", id));

    /// <summary>Every column the handlers touch, in one text, to show that a refused request changed none of them.</summary>
    public static string Snapshot(this DatabaseFixture db, int id) =>
        string.Join(" | ", Columns.Select(c => c + "=" + db.Scalar<string>($"SELECT CAST({c} AS CHAR) FROM `user` WHERE id = @id", ("@id", id))))
        + " | fish=" + db.FishCount(id);

    /// <summary>The stored form of a list of names written "Bob,Cid" ("" for none).</summary>
    public static string Names(string names) => names.Length == 0 ? "" : JsonLists.ToJson(names.Split(','));

    /// <summary>The stored form of a list of ids written "3,7" ("" for none).</summary>
    public static string Ids(string ids) => ids.Length == 0 ? "" : JsonLists.ToJson(ids.Split(',').Select(int.Parse));

    static string Checked(string column) =>
        Columns.Contains(column) ? column : throw new ArgumentException($"{column} is not a column of these tests", nameof(column));
}

/*
 * Queries the `user` and `myfishdict` tables directly, so a test can compare what the servers
 * stored with what a client shows. Nothing is cached: each call goes to the database again, which
 * lets callers poll a getter until a save lands. `Id` must be set before any other call except
 * `Db`, because every statement filters on it.
 */
using System.Globalization;
using System.Text;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Road;

/// <summary>The database rows of the road's player, read and written as SQL sees them, and shown as text for the test's output.</summary>
public sealed class RoadRows(DatabaseFixture db)
{
    public DatabaseFixture Db => db;

    /// <summary>The account's row id, once it is registered.</summary>
    public int Id { get; set; }

    /// <summary>
    /// Writes past the game servers, so a client sees the new balance only when the room next reads
    /// it; call it before the fish enters.
    /// </summary>
    public void SetPearl(int pearl) => db.Execute("UPDATE `user` SET pearl = @pearl WHERE id = @id", ("@pearl", pearl), ("@id", Id));

    public int Pearl() => Column<int>("pearl");
    /// <summary>
    /// Pearls of a trip not yet banked; the road waits for 0 here after the return home.
    /// </summary>
    public int TripPearl() => Column<int>("temppearl");
    public int Dance() => Column<int>("dance");
    public int CurrentFishId() => Column<int>("currentfish");
    public string Toys() => Column<string>("mytoys");

    /// <summary>
    /// SQL parameters cannot stand for identifiers, so the name is interpolated; callers pass only
    /// the literals above.
    /// </summary>
    T Column<T>(string column) => db.Scalar<T>($"SELECT `{column}` FROM `user` WHERE id = @id", ("@id", Id));

    public sealed record FishRow(int FishId, double Mood, double Sleep, double Hunger, double Size, double Age, double Excretion);

    /// <summary>Every fish of the account, by species.</summary>
    public List<FishRow> Fish()
    {
        using var connection = db.Connect();
        using var command = new MySqlConnector.MySqlCommand(
            "SELECT fishid, CurrentMood, CurrentSleep, CurrentHunger, CurrentSize, CurrentAge, CurrentExcretion FROM myfishdict WHERE accountid = @id ORDER BY fishid", connection);
        command.Parameters.AddWithValue("@id", Id);
        using var reader = command.ExecuteReader();
        var rows = new List<FishRow>();
        // Ordinals follow the SELECT list, so reorder both together.
        while (reader.Read())
            rows.Add(new FishRow(reader.GetInt32(0), reader.GetDouble(1), reader.GetDouble(2), reader.GetDouble(3), reader.GetDouble(4), reader.GetDouble(5), reader.GetDouble(6)));
        return rows;
    }

    /// <summary>The account's row and its fish, one line each.</summary>
    public string Describe()
    {
        using var connection = db.Connect();
        using var command = new MySqlConnector.MySqlCommand(
            "SELECT account, currentfish, activefish, pearl, temppearl, mytoys, dance, title, myfirend FROM `user` WHERE id = @id", connection);
        command.Parameters.AddWithValue("@id", Id);
        var text = new StringBuilder();
        using (var reader = command.ExecuteReader())
        {
            // With no matching row the user line is left out rather than failing.
            while (reader.Read())
            {
                text.Append(CultureInfo.InvariantCulture, $"user {Id}:");
                for (int i = 0; i < reader.FieldCount; i++) text.Append(CultureInfo.InvariantCulture, $" {reader.GetName(i)}={reader.GetValue(i)}");
                text.AppendLine();
            }
        }
        // Runs its own query on a second connection; 150.0 prints as 150.
        foreach (var fish in Fish())
            text.AppendLine(CultureInfo.InvariantCulture, $"myfishdict {fish.FishId}: mood={fish.Mood:0.##} sleep={fish.Sleep:0.##} hunger={fish.Hunger:0.##} size={fish.Size:0.####} age={fish.Age:0.####} excretion={fish.Excretion:0.##}");
        return text.ToString();
    }
}

/*
 * Measures what the account-unit wrapper and a connection per operation cost beside plain commands
 * on an open connection. Run prepares a temporary database with one account, warms up four cases,
 * times them in rounds and prints medians and ratios. The cases run one after another on one
 * thread and use the same row, so they do not wait for each other's locks.
 */
using System.Diagnostics;
using System.Globalization;
using MySqlConnector;
using Reef.Game.Server.Database;
using Reef.Game.Settings;

namespace Reef.Bench.Database;

/// <summary>
/// Timed loops on a throwaway database of the configured MariaDB (start it with scripts/db start):
/// account units against the same statements issued by hand on one open connection, and a read on a pooled
/// connection of its own per operation against the same read on one reused connection. Each pair is
/// measured in the same run, alternating, and reported as a ratio.
/// Run: dotnet run -c Release --project bench/Reef.Bench -- db [iterations] [rounds]
/// </summary>
public static class DatabaseLoadRun
{
    sealed record Case(string Name, Action Operation);

    public static int Run(string[] args)
    {
        int iterations = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;

        using ThrowawayDatabase database = ThrowawayDatabase.Create(DatabaseSettings.FromConfiguration(ReefConfiguration.Build()));
        // The order matters: the manager is pointed at the temporary database before it creates
        // the schema, and the account must exist before its id can be looked up.
        MyFishSQLManager.Configure(database.ConnectionString, CredentialDigest.NewKeyText());
        MyFishSQLManager.EnsureSchema();
        MyFishSQLManager.AddAccountDB("bench", "bench-user");
        int id = MyFishSQLManager.LoginGetPlayerDataDB("bench")!.id;
        // Stays open for the whole run and serves both hand-written cases. Being declared after
        // the database, it is disposed before it.
        using var reused = new MySqlConnection(database.ConnectionString);
        reused.Open();

        // Adds one pearl per operation, just as HandWrittenUnit does, so both cases change the row
        // on every pass.
        Case unit = new("account unit: lock, read, write, commit", () => MyFishSQLManager.RunAccountUnit(id, () =>
        {
            int pearls = MyFishSQLManager.GetMyPearlNumber(id);
            MyFishSQLManager.UpdateMyPeral(id, pearls + 1);
        }));
        Case byHand = new("same statements by hand, one connection", () => HandWrittenUnit(reused, id));
        Case ownConnection = new("read on its own pooled connection", () => MyFishSQLManager.GetMyPearlNumber(id));
        Case reusedConnection = new("read on one reused connection", () => HandWrittenRead(reused, id));
        Case[] cases = [unit, byHand, ownConnection, reusedConnection];

        // Warm-up with the results thrown away, so that JIT compilation and first connections stay
        // out of the figures. It takes a tenth of the iterations but at least 50: 2000 gives 200,
        // 100 gives 50.
        foreach (Case c in cases) Time(c, Math.Max(50, iterations / 10));
        var perSecond = cases.ToDictionary(c => c, _ => new List<double>());
        // Every round runs each case once, so a slow drift of the machine or server touches them
        // all alike.
        for (int round = 0; round < rounds; round++)
            foreach (Case c in cases) perSecond[c].Add(Time(c, iterations));

        Console.WriteLine($"MariaDB {reused.ServerVersion}, {iterations} operations x {rounds} rounds, median per case");
        foreach (Case c in cases)
        {
            double median = Median(perSecond[c]);
            Console.WriteLine($"  {c.Name,-42} {median,9:F0} ops/s  {1e6 / median,8:F1} us/op");
        }
        double unitRatio = Median(perSecond[unit]) / Median(perSecond[byHand]);
        // Subtracts times per operation, not rates: 4000 against 5000 ops/s is 250 - 200 = 50 us,
        // while the ratio printed beside it is 0.80.
        double openCost = 1e6 / Median(perSecond[ownConnection]) - 1e6 / Median(perSecond[reusedConnection]);
        Console.WriteLine($"  account unit / by hand:                    {unitRatio:F2} (throughput ratio)");
        Console.WriteLine($"  own pooled connection / reused:            {Median(perSecond[ownConnection]) / Median(perSecond[reusedConnection]):F2} (throughput ratio), {openCost:F1} us per open");
        return 0;
    }

    static double Time(Case c, int iterations)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) c.Operation();
        return iterations / clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Sorts a copy and takes the middle value, or the mean of the two middle ones: 10, 20, 30, 40
    /// gives 25. The list must not be empty, so a run needs at least one round.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Keeps the row lock from the first SELECT to the commit, so no other transaction can change
    /// pearl between the read and the write. If a command throws, disposing the uncommitted
    /// transaction rolls it back.
    /// </summary>
    internal static void HandWrittenUnit(MySqlConnection connection, int id)
    {
        using MySqlTransaction transaction = connection.BeginTransaction(System.Data.IsolationLevel.ReadCommitted);
        using (var lockRow = new MySqlCommand("SELECT id FROM `user` WHERE id = @id FOR UPDATE", connection, transaction))
        {
            lockRow.Parameters.AddWithValue("@id", id);
            using MySqlDataReader reader = lockRow.ExecuteReader();
            // The reader is read out and closed before the next command, because a connection
            // allows only one open reader at a time.
            while (reader.Read()) { }
        }
        int pearls;
        using (var read = new MySqlCommand("SELECT pearl FROM `user` WHERE id = @id", connection, transaction))
        {
            read.Parameters.AddWithValue("@id", id);
            pearls = Convert.ToInt32(read.ExecuteScalar(), CultureInfo.InvariantCulture);
        }
        using (var write = new MySqlCommand("UPDATE `user` SET pearl = @pearl WHERE id = @id", connection, transaction))
        {
            write.Parameters.AddWithValue("@pearl", pearls + 1);
            write.Parameters.AddWithValue("@id", id);
            write.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>
    /// Runs without an explicit transaction and drops the value, since only the round trip counts.
    /// The row must exist, or GetInt32 throws.
    /// </summary>
    static void HandWrittenRead(MySqlConnection connection, int id)
    {
        using var read = new MySqlCommand("SELECT pearl FROM `user` WHERE id = @id", connection);
        read.Parameters.AddWithValue("@id", id);
        using MySqlDataReader reader = read.ExecuteReader();
        reader.Read();
        _ = reader.GetInt32(0);
    }
}

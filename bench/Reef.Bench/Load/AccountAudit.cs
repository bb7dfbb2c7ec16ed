using System.Globalization;
using System.Text.Json;
using MySqlConnector;
using Reef.Game.Account;
using Reef.Game.Server.Database;

namespace Reef.Bench.Load;

/// <summary>What the audit found: how many rows it read and every problem, one line each.</summary>
public sealed record AuditResult(int AccountRows, int FishRows, int NotAsRegistered, IReadOnlyList<string> Problems)
{
    public bool Clean => Problems.Count == 0;
}

/// <summary>
/// Reads every account row after a run and checks that none is corrupted: the name keeps to the name rule, the
/// credential is a digest (64 lower-case hex digits), every list column is "" or a JSON list, the numbers are
/// in their ranges. The login road writes nothing after the registration, so a row that is no longer as it was
/// registered is counted too. Each bot's account must exist once and hold the digest of the bot's id.
/// </summary>
public static class AccountAudit
{
    static readonly string[] ListColumns = ["myfirend", "title", "mymodels", "myfeces", "mytoys"];

    public static AuditResult Check(MySqlConnection connection, IReadOnlyDictionary<string, string> expectedDigestByName)
    {
        var problems = new List<string>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        int rows = 0, notAsRegistered = 0;
        using (var command = new MySqlCommand($"SELECT {DatabaseSchema.UserRowColumns} FROM `user`", connection))
        using (MySqlDataReader reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                rows++;
                int id = reader.GetInt32("id");
                string account = reader.GetString("account");
                string password = reader.GetString("password");
                void Problem(string what) => problems.Add($"row {id}: {what}");
                if (!AccountNameRule.IsValid(account)) Problem($"the name '{Shorten(account)}' breaks the name rule");
                if (!CredentialDigest.HasDigestForm(password)) Problem("the credential is not 64 lower-case hex digits");
                if (!seen.TryAdd(account, password)) Problem("the name is there twice");
                foreach (string column in ListColumns)
                    if (!IsListOrEmpty(reader.GetString(column))) Problem($"{column} is neither \"\" nor a JSON list");
                int current = reader.GetInt32("currentfish"), pearl = reader.GetInt32("pearl"), temp = reader.GetInt32("temppearl");
                int active = reader.GetInt32("activefish"), dance = reader.GetInt32("dance"), closed = reader.GetInt32("myclose");
                int baby = reader.GetInt32("babyid");
                double babyAge = reader.GetDouble("babyCurrentAge");
                if (current <= 0) Problem($"currentfish {current}");
                if (pearl < 0 || temp < 0) Problem($"pearls {pearl}/{temp}");
                if (active is not (0 or 1)) Problem($"activefish {active}");
                if (dance is not (1 or 2)) Problem($"dance {dance}");
                if (closed < 0 || baby < 0) Problem($"myclose {closed}, babyid {baby}");
                if (!double.IsFinite(babyAge) || babyAge < 0) Problem($"babyCurrentAge {babyAge.ToString(CultureInfo.InvariantCulture)}");
                bool registeredState = current == 1000 && pearl == 0 && temp == 0 && active == 1 && dance == 1 && closed == 0 && baby == 0 && babyAge == 0
                    && ListColumns.All(c => reader.GetString(c).Length == 0);
                if (!registeredState) notAsRegistered++;
            }
        }
        foreach ((string name, string digest) in expectedDigestByName)
        {
            if (!seen.TryGetValue(name, out string? stored)) problems.Add($"the account {name} of a bot is missing");
            else if (stored != digest) problems.Add($"the account {name} holds another credential than its bot's");
        }
        int fishRows;
        using (var count = new MySqlCommand("SELECT COUNT(*) FROM `myfishdict`", connection))
            fishRows = Convert.ToInt32(count.ExecuteScalar(), CultureInfo.InvariantCulture);
        return new AuditResult(rows, fishRows, notAsRegistered, problems);
    }

    static bool IsListOrEmpty(string text)
    {
        if (text.Length == 0) return true;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Array;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string Shorten(string text) => text.Length <= 20 ? text : text[..20] + "…";
}

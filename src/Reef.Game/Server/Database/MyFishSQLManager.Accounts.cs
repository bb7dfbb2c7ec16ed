using MySqlConnector;
using Reef.Engine;
using Reef.Game.Data;
using static Reef.Game.Server.Database.SqlParameters;

namespace Reef.Game.Server.Database;

// Accounts: names, credentials and the whole-row loaders. The stored credential never leaves this file.
public static partial class MyFishSQLManager
{
    // Positions of DatabaseSchema.UserRowColumns.
    const int UserId = 0, UserAccount = 1, UserPassword = 2, UserCurrentFish = 3, UserFriends = 4, UserTitles = 5,
        UserActiveFish = 7, UserFeces = 10, UserClosed = 13, UserBabyId = 14, UserBabyAge = 15;

    /// <summary>True when no account has this name (the database's comparison: case and accents do not count).</summary>
    public static bool SelectByNameDB(string account) =>
        ReadFirst("SELECT 1 FROM `user` WHERE account = @account LIMIT 1", noRow: true, static _ => false, Text("@account", account));

    /// <summary>Whether <paramref name="account"/> is one of <paramref name="names"/> as the database compares account names (case and accents do not count).</summary>
    public static bool IsAmongAccountNames(string account, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return false;
        string listed = string.Join(", ", names.Select((_, i) => $"@name{i}"));
        return ReadFirst($"SELECT (@account COLLATE {DatabaseSchema.AccountCollation}) IN ({listed})", noRow: false,
            static r => Convert.ToInt64(r.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) != 0,
            [Text("@account", account), .. names.Select((name, i) => Text($"@name{i}", name))]);
    }

    /// <summary>True when no account is bound to this platform user id.</summary>
    public static bool SelectByPwdDB(string account)
    {
        if (string.IsNullOrEmpty(account)) return true;
        return ReadFirst("SELECT 1 FROM `user` WHERE password IN (@credential, @legacy) LIMIT 1", noRow: true, static _ => false,
            CredentialParameters(account));
    }

    /// <summary>Registers an account for a platform user id; a taken name fails like any refused insert.</summary>
    public static bool AddAccountDB(string name, string pwd) => ExecuteOnOneRow(
        "INSERT INTO `user` (account, password, myfirend, title, mymodels, mytoys, myfeces, dance, myclose) " +
        "VALUES (@account, @credential, '', '', '', '', '', 1, 0)",
        Text("@account", name), Text("@credential", Credential.Of(pwd ?? "")));

    /// <summary>0 no account of that name; 1 the stored name differs exactly, or the id does not match; 2 both match.</summary>
    public static int LoginAccPwd(string name, string pwd)
    {
        CredentialDigest digest = Credential;
        return ReadFirst("SELECT account, password FROM `user` WHERE account = @account ORDER BY id LIMIT 1", noRow: 0,
            reader => string.Equals(reader.GetString(0), name, StringComparison.Ordinal) && digest.Matches(reader.GetString(1), pwd) ? 2 : 1,
            Text("@account", name));
    }

    /// <summary>Binds the account of this name to a platform user id (stores its credential).</summary>
    public static void UpdateNewMyPwd(string acc, string userid) =>
        Execute("UPDATE `user` SET password = @credential WHERE account = @account",
            Text("@credential", Credential.Of(userid ?? "")), Text("@account", acc));

    /// <summary>The account of this name as a snapshot; an empty one when there is none; null when the read failed (logged).</summary>
    public static PlayerDto? LoginGetPlayerDataDB(string name) =>
        LoadPlayer($"SELECT {DatabaseSchema.UserRowColumns} FROM `user` WHERE account = @account ORDER BY id", Text("@account", name)).Player;

    /// <summary>
    /// The account bound to this platform user id (the last one in row order when several are); an empty
    /// snapshot when none is; null when the read failed (logged). An old row holding the id itself is
    /// rewritten to the credential.
    /// </summary>
    public static PlayerDto? LoginGetPwdPlayerDataDB(string name)
    {
        if (string.IsNullOrEmpty(name)) return new PlayerDto();
        (PlayerDto? player, string? stored) = LoadPlayer(
            $"SELECT {DatabaseSchema.UserRowColumns} FROM `user` WHERE password IN (@credential, @legacy) ORDER BY id",
            CredentialParameters(name));
        if (player is not null && stored is not null && !CredentialDigest.HasDigestForm(stored))
        {
            Execute("UPDATE `user` SET password = @credential WHERE id = @id AND password = @legacy",
                [Int("@id", player.id), .. CredentialParameters(name)]);
        }
        return player;
    }

    /// <summary>The name of account <paramref name="id"/>, or "".</summary>
    public static string GetMyAccountName(int id) =>
        ReadFirst("SELECT account FROM `user` WHERE id = @id", noRow: "", static r => r.GetString(0), Int("@id", id));

    /// <summary>@credential and @legacy: the id's digest, and the id itself where an old row may hold it (else NULL, which matches nothing).</summary>
    static MySqlParameter[] CredentialParameters(string userId) =>
        [Text("@credential", Credential.Of(userId)), Text("@legacy", CredentialDigest.LegacyForm(userId))];

    /// <summary>
    /// Opens and prepares (failures raised), then overwrites one snapshot from every row read, so the last row
    /// wins; a failing read or conversion is logged and gives no snapshot. Also gives the last row's stored
    /// password, for the rewrite of old rows only.
    /// </summary>
    static (PlayerDto? Player, string? StoredPassword) LoadPlayer(string sql, params MySqlParameter[] parameters)
    {
        using var lease = DatabaseLease.Open(DB_PATH);
        using var command = lease.Command(sql, parameters);
        var player = new PlayerDto();
        string? stored = null;
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                player.id = reader.GetInt32(UserId);
                player.Account = reader.GetString(UserAccount);
                player.CuFishID = reader.GetInt32(UserCurrentFish);
                player.FirnedsList = reader.GetString(UserFriends);
                player.Titles = reader.GetString(UserTitles);
                player.ActiveFish = reader.GetInt32(UserActiveFish) != 0;
                player.MyFeces = reader.GetString(UserFeces);
                player.myclose = reader.GetInt32(UserClosed);
                player.babyid = reader.GetInt32(UserBabyId);
                player.babyage = ReadFloat(reader, UserBabyAge);
                stored = reader.GetString(UserPassword);
            }
        }
        catch (Exception failure) when (failure is MySqlException or InvalidCastException or FormatException or OverflowException)
        {
            Debug.LogError($"Reading an account row failed: {failure.Message}");
            return (null, null);
        }
        return (player, stored);
    }
}

/*
 * Checks how a connection to the home server becomes tied to one account and what it may then ask
 * for. The tests connect with a platform user id, bind through AccountGate or the rig's row id
 * path, then send GetMyFishActiveMess and count the answers. Silence means refusal, so negative
 * cases watch for an answer that must not come. The database manager is static and shared, which
 * is why the class belongs to the database collection and the failure test has to point the
 * manager back when it is done.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Server.Database;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Scenes;

/// <summary>
/// Binding over a real home server and database: a connection presents its platform user id when it connects,
/// is bound by a login or by its player object's first command, and then every request naming an account is
/// carried out for its own account only. The probe is GetMyFishActiveMess, which names its sender's row id.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AccountBindingTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // Steps: "row A" a player command naming A's row id, "login A" a login that read A's row, "row unknown" a
    // row id with no row, "row legacy" A's row as an old server stored it (the user id itself), "moved" A's
    // account taken over by another device after the connection was made.
    [Theory]
    [InlineData("row A", "A")]
    [InlineData("row B", "-")]
    [InlineData("row unknown", "-")]
    [InlineData("moved, row A", "-")]
    [InlineData("row legacy", "legacy")]
    [InlineData("login A", "A")]
    [InlineData("login A, login B", "A")]
    [InlineData("row A, row B", "A")]
    [InlineData("row A, row A", "A")]
    [InlineData("login A, row B", "A")]
    [InlineData("row B, row A", "A")]
    public void TheBindingTable(string steps, string boundTo)
    {
        // Random ids keep the accounts of one case apart from rows that other cases put in the
        // same database.
        string userA = "dev-" + Guid.NewGuid().ToString("N");
        string userB = "dev-" + Guid.NewGuid().ToString("N");
        var accounts = new Dictionary<string, int>
        {
            ["A"] = Db.NewAccount(userId: userA),
            ["B"] = Db.NewAccount(userId: userB),
            ["unknown"] = int.MaxValue,
        };
        // Built from A's row id, so the name is as unique as that row: row 7 gives "old7".
        string legacyName = "old" + accounts["A"];
        accounts["legacy"] = Db.LegacyAccount(legacyName, userA);

        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        NetworkClient client = rig.Connect(userA).Client!;
        // The server's end of the same connection; bindings are made and read on this object,
        // while requests leave from the client's end.
        NetworkConnection connection = rig.ServerSide(userA);
        var answers = new List<string?>();
        client.RegisterHandler<GetMyFishActiveRequest>(r => answers.Add(r.avtiveFish));

        var expectedResults = new List<bool>();
        var results = new List<bool>();
        string? bound = null;
        foreach (string step in steps.Split(", "))
        {
            string[] words = step.Split(' ');
            switch (words[0])
            {
                case "moved":
                    MyFishSQLManager.UpdateNewMyPwd(MyFishSQLManager.GetMyAccountName(accounts["A"]), "another-device");
                    // Changes the account without trying to bind, so it adds no result; it also
                    // has no second word, and the check of words[1] below would throw.
                    continue;
                case "login":
                    results.Add(AccountGate.BindByLogin(connection, accounts[words[1]], MyFishSQLManager.GetMyAccountName(accounts[words[1]])));
                    break;
                default:
                    results.Add(rig.BindByRowId(connection, accounts[words[1]]));
                    break;
            }
            // Works out the expected result from the table alone. While unbound, a step succeeds
            // if it names the expected account; once bound, only a row step naming that same
            // account does, and a further login fails. For "row B, row A" bound to A this gives
            // false, then true; for "login A, login B" it gives true, then false.
            bool shouldBind = bound is null && words[1] == boundTo || bound is not null && words[0] == "row" && words[1] == bound;
            expectedResults.Add(shouldBind);
            // The first success settles the account, and later steps can't replace it.
            bound ??= shouldBind ? words[1] : null;
        }
        // Compares step by step, so a wrong refusal can't be hidden by a later success.
        Assert.Equal(expectedResults, results);

        AccountBinding? binding = AccountGate.BindingOf(connection);
        if (boundTo == "-")
        {
            Assert.Null(binding);
            // Asks for all the accounts, A's own included: matching the user id at connect is not
            // enough without a binding.
            foreach (int id in accounts.Values) client.Send(new GetMyFishActiveMess { id = id });
            rig.Never(() => answers.Count > 0, "an answer to a connection that acts for no account");
            Assert.True(client.IsConnected, "a refused request gets no reply and keeps its connection");
            return;
        }
        Assert.Equal(new AccountBinding(accounts[boundTo], MyFishSQLManager.GetMyAccountName(accounts[boundTo])), binding);
        // Every other account first, then its own: exactly one answer proves the others were refused silently.
        foreach (int id in accounts.Values.Where(id => id != binding!.id)) client.Send(new GetMyFishActiveMess { id = id });
        // Sent last, so that its answer arrives after the server has had the other requests to
        // deal with.
        client.Send(new GetMyFishActiveMess { id = binding!.id });
        rig.Until(() => answers.Count == 1, "the answer to the bound account's own request");
        // Keeps watching after the first answer, as a late second one would also mean that another
        // account was served.
        rig.Never(() => answers.Count > 1, "an answer for another account");
        Assert.Equal("1", answers[0]);
    }

    [Fact]
    public void ABindingEndsWithItsConnection()
    {
        string user = "dev-" + Guid.NewGuid().ToString("N");
        int id = Db.NewAccount(userId: user);
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        NetworkClient first = rig.Connect(user).Client!;
        Assert.True(rig.BindByRowId(rig.ServerSide(user), id));
        first.Disconnect();
        // Waits until the server has dropped the first connection, because the lookup by user id
        // below must find the new one.
        rig.Until(() => rig.Manager.OpenConnections == 0, "the server to see the end");

        NetworkClient second = rig.Connect(user).Client!;
        NetworkConnection again = rig.ServerSide(user);
        Assert.Null(AccountGate.BindingOf(again));
        var answers = new List<string?>();
        second.RegisterHandler<GetMyFishActiveRequest>(r => answers.Add(r.avtiveFish));
        // Same user and the user's own row, yet no answer is due: the new connection has to be
        // bound afresh.
        second.Send(new GetMyFishActiveMess { id = id });
        rig.Never(() => answers.Count > 0, "an answer on a new connection that was never bound");
    }

    [Fact]
    public void ADatabaseFailureInAHandlerEndsThatConnectionWithoutAReply()
    {
        string user = "dev-" + Guid.NewGuid().ToString("N");
        int id = Db.NewAccount(userId: user);
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        NetworkManager client = rig.Connect(user);
        // A bystander that sends nothing; it shows at the end that the failure cost one connection
        // and not the server.
        NetworkManager other = rig.Connect("dev-other");
        // Must come before the database is made unreachable. An unbound request would be refused
        // silently with its connection kept, and the handler would never get as far as the failing
        // query.
        Assert.True(rig.BindByRowId(rig.ServerSide(user), id));
        var answers = new List<string?>();
        client.Client!.RegisterHandler<GetMyFishActiveRequest>(r => answers.Add(r.avtiveFish));
        try
        {
            // Points the static manager at a port where no database is expected to answer; the two
            // second timeout keeps the failure quick.
            MyFishSQLManager.Configure("Server=127.0.0.1;Port=1;Database=none;User ID=none;Password=none;Connection Timeout=2", Db.CredentialKeyText);
            client.Client.Send(new GetMyFishActiveMess { id = id });
            rig.Until(() => client.LastDisconnectCause is not null, "the server to end the connection whose handler failed");
        }
        finally
        {
            // In a finally block, so that a timed out wait doesn't leave later tests with the
            // unreachable database.
            Db.PointManagerHere();
        }
        Assert.Equal(ClientDisconnectCause.ClosedByServer, client.LastDisconnectCause);
        Assert.Empty(answers);
        Assert.True(other.IsClientConnected);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AConnectRequestWithoutAPlatformUserIdIsRefused(string? userId)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Doesn't wait for a connection, since none is going to be established.
        NetworkManager client = rig.Connect(userId, waitConnected: false);
        rig.Until(() => client.LastDisconnectCause is not null, "the refusal");
        // Rejected tells a refusal at connect from ClosedByServer, which ends a connection that
        // had been accepted.
        Assert.Equal(ClientDisconnectCause.Rejected, client.LastDisconnectCause);
        Assert.Equal(0, rig.Manager.OpenConnections);
    }
}

/*
 * Sends purchase requests with ids picked from outside and inside the content tables and watches
 * four things: replies, the account's stored state, the server's log and the connection. The
 * theory runs a refused id and then an offered one on the same account, using the shared request
 * builder for both. The second test swaps in edited content to show that the check follows the
 * server's own tables.
 */
using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Content.Tables;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Shop;

/// <summary>
/// Ids a client sends to pick content are checked against the tables at real home and world servers: an id the
/// tables do not offer is refused without a reply (the shops' refusals are silent), with one log line, and changes
/// nothing; the same request with an offered id then goes through, so each row shows the check and not a request
/// that fails anyway.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ContentIdRefusalTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Theory]
    [InlineData("home", "toy", 999, 7)]
    [InlineData("home", "toy", 148, 7)]
    [InlineData("home", "toy", 0, 7)]
    [InlineData("home", "toy", -3, 7)]
    [InlineData("world", "toy", 999, 7)]
    [InlineData("world", "toy", 148, 7)]
    [InlineData("home", "model", 9999, 3001)]
    [InlineData("home", "model", 1001, 3001)]
    [InlineData("home", "feces style", 999, 5)]
    [InlineData("home", "feces style", 15, 5)]
    [InlineData("home", "feces style", 10, 5)]
    public void AnIdTheTablesDoNotOfferIsRefusedSilentlyAndChangesNothing(string server, string request, int refused, int offered)
    {
        // Both servers start for every row, but the buyer joins only the one the row names.
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        HandlerClient buyer = server == "home" ? HandlerClient.Join(home, Db) : HandlerClient.Join(world, Db);
        Db.Set(buyer.Id, "pearl", 10000);
        Db.AddFish(buyer.Id, 59);
        // Taken after the pearls and fish are stored, so a later difference comes from a request
        // and not from the setup.
        string before = Db.Snapshot(buyer.Id);
        var lines = new List<string>();
        // Log lines reach the listener from everything that logs in the process, so only those
        // starting with this connection's server-side prefix are kept. The lock guards the list
        // should lines arrive from different threads.
        string mine = buyer.ServerSide + ":";
        void Listen(LogLevel level, string line)
        {
            if (line.StartsWith(mine, StringComparison.Ordinal)) lock (lines) lines.Add(line);
        }

        Debug.LineLogged += Listen;
        List<object> answers;
        // Unsubscribing in finally keeps the listener from outliving the request, even when it
        // throws.
        try { answers = buyer.Answers(Request(request, buyer.Id, refused)); }
        finally { Debug.LineLogged -= Listen; }

        Assert.Empty(answers);
        Assert.Equal(before, Db.Snapshot(buyer.Id));
        string line = Assert.Single(lines);
        Assert.Contains($"refused: {refused} is no", line, StringComparison.Ordinal);
        Assert.True(buyer.Manager.IsClientConnected, "a refused id keeps its connection");

        List<object> accepted = buyer.Answers(Request(request, buyer.Id, offered));
        // Either sign is enough, because a toy taken in the world changes the account without any
        // reply.
        Assert.True(accepted.Count > 0 || Db.Snapshot(buyer.Id) != before, "the same request with an offered id goes through");
    }

    [Fact]
    public void EachServerChecksAgainstTheContentItIsGiven()
    {
        using var folder = new ContentFolder();
        folder.Edit("character-models.json", models => models.RemoveAt(models.Count - 1));
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Set before the buyer joins, so both requests are judged by the edited tables. With the
        // last model removed, 3006 is refused while its neighbour 3005 is still sold.
        home.Manager.Content = folder.Load();
        HandlerClient buyer = HandlerClient.Join(home, Db);
        Db.Set(buyer.Id, "pearl", 10000);
        Db.AddFish(buyer.Id, 59);

        Assert.Empty(buyer.Answers(new SetMyModelsMess { id = buyer.Id, modeslID = 3006 }));
        Assert.Equal([new GetMyCharacterRequest { buymodID = 3005 }], buyer.Answers(new SetMyModelsMess { id = buyer.Id, modeslID = 3005 }));
    }

    /// <summary>
    /// Every message names the buyer's own account, leaving the picked id as the only ground for
    /// refusal. An unknown request name throws, so a mistyped row fails instead of passing as a
    /// refusal.
    /// </summary>
    static INetworkMessage Request(string request, int id, int picked) => request switch
    {
        "toy" => new BuyToyMes { id = id, toyID = picked },
        "model" => new SetMyModelsMess { id = id, modeslID = picked },
        "feces style" => new SendMyBuyIDMes { id = id, itemID = picked },
        _ => throw new ArgumentException(request),
    };
}

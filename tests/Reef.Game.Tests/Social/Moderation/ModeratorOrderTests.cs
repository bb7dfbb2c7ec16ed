/*
 * Checks who may give the kick and broadcast orders and whom they reach. Orders starts one server,
 * home or world, whose settings name two fresh accounts as moderators, and hands out clients for
 * them and for ordinary players. A test lets one client give an order, then settles every client
 * and compares the notices. Each right is separate: the broadcast moderator cannot kick and the
 * kick moderator cannot broadcast. A successful kick is followed further, to the owner call on the
 * victim and the closing of its connection.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Social.Moderation;

/// <summary>The kick and broadcast orders on the home and world servers: carried out only for the account the settings name for each.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ModeratorOrderTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // who: "kick" or "broadcast" the moderator of that order, "player" an account named for no order.
    [Theory]
    [InlineData("home", "kick", "present", true)]
    [InlineData("world", "kick", "present", true)]
    [InlineData("home", "kick", "absent", false)]
    [InlineData("world", "kick", "absent", false)]
    [InlineData("home", "broadcast", "present", false)]
    [InlineData("world", "player", "present", false)]
    public void AKickMakesThePlayersClientQuitAndTellsEveryone(string server, string who, string target, bool kicked)
    {
        Orders orders = new(Db, server);
        HandlerClient moderator = orders.Give(who);
        HandlerClient victim = orders.Player(withPlayer: true);
        HandlerClient watcher = orders.Player(withPlayer: false);
        // For "absent" the victim is still connected with a player, so the test also shows that a
        // kick naming nobody leaves other players alone.
        string account = target == "present" ? victim.Account : "nobody";

        List<object> toModerator = moderator.Answers(new OnPlayerQuitMess { account = account });

        // The same expected list serves all three clients, since the notice goes to the moderator,
        // the victim and a watcher without a player. It is empty when the order is refused.
        List<object> notice = kicked ? [new OnJingGaoMess { name = account }] : [];
        Assert.Equal(notice, toModerator);
        Assert.Equal(notice, victim.Settle());
        Assert.Equal(notice, watcher.Settle());
        // Read after the victim has settled, so a call sent with the order has already arrived.
        Assert.Equal(kicked ? ["close game"] : [], victim.OwnerCalls);
        // A client that ignores the order is cut off after the grace; nobody else is.
        if (kicked) orders.Until(() => !victim.ServerSide.IsOpen, "the kicked connection to be closed");
        // Checked after the wait for the victim's connection to close, so the watcher has
        // outlasted the same grace.
        Assert.True(watcher.ServerSide.IsOpen);
        orders.Dispose();
    }

    [Theory]
    [InlineData("home", "broadcast", "开服维护", true)]
    [InlineData("world", "broadcast", "开服维护", true)]
    [InlineData("home", "broadcast", "", false)]
    [InlineData("world", "broadcast", null, false)]
    [InlineData("home", "kick", "开服维护", false)]
    [InlineData("world", "player", "开服维护", false)]
    public void ABroadcastGoesToEveryConnection(string server, string who, string? data, bool sent)
    {
        Orders orders = new(Db, server);
        HandlerClient moderator = orders.Give(who);
        HandlerClient watcher = orders.Player(withPlayer: false);

        List<object> toModerator = moderator.Answers(new SendAllClients { data = data });

        // Null and empty text count as nothing to broadcast, even from the right moderator; an
        // order from anyone else gives the same silence.
        List<object> notice = sent ? [new SendAllClientsRequest { data = data }] : [];
        Assert.Equal(notice, toModerator);
        Assert.Equal(notice, watcher.Settle());
        orders.Dispose();
    }

    /// <summary>A home or world server whose settings name a kick and a broadcast moderator, each an account of the test's database.</summary>
    sealed class Orders : IDisposable
    {
        readonly DatabaseFixture db;
        readonly int kickId, broadcastId;
        /// <summary>
        /// Exactly one of the two rigs is set, by the constructor. The methods below test home and
        /// otherwise use world without a null check, so this must stay true.
        /// </summary>
        readonly ServerRig<MyNetHomeManager>? home;
        readonly ServerRig<MyNetWorldManager>? world;

        public Orders(DatabaseFixture db, string server)
        {
            this.db = db;
            // The accounts are made before the server because its settings name moderators by
            // account name and are passed in when it starts.
            kickId = db.NewAccount();
            broadcastId = db.NewAccount();
            var moderators = new ModeratorAccounts(db.Name(kickId), "", db.Name(broadcastId));
            if (server == "home") home = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText, moderators);
            else world = ServerRig<MyNetWorldManager>.World(db.CredentialKeyText, moderators);
            home?.UseTestAvatars(SocialAvatar.Template);
            world?.UseTestAvatars(SocialAvatar.Template);
        }

        /// <summary>
        /// A moderator's client is bound to the account named in the settings; any other word gives
        /// a client of a new account that has no order.
        /// </summary>
        public HandlerClient Give(string who) => who switch
        {
            "kick" => Join(kickId),
            "broadcast" => Join(broadcastId),
            _ => Player(withPlayer: false),
        };

        public HandlerClient Player(bool withPlayer) =>
            home is not null ? HandlerClient.Join(home, db, withPlayer) : HandlerClient.Join(world!, db, withPlayer);

        /// <summary>
        /// Binds to an account that already exists, whereas Player creates a new one on each call.
        /// </summary>
        HandlerClient Join(int id) =>
            home is not null ? HandlerClient.Join(home, id, db.Name(id)) : HandlerClient.Join(world!, id, db.Name(id));

        public void Until(Func<bool> condition, string what)
        {
            if (home is not null) home.Until(condition, what);
            else world!.Until(condition, what);
        }

        public void Dispose()
        {
            home?.Dispose();
            world?.Dispose();
        }
    }
}

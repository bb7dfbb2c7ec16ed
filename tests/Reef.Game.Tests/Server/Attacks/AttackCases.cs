using Reef.Bench.Load;
using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Content.Tables;

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>The attack table: each entry an attack from one machine and what must be intact after it.</summary>
public static partial class AttackCases
{
    public static readonly IReadOnlyDictionary<string, Func<Attack>> All = new Dictionary<string, Func<Attack>>
    {
        ["unbound automatic logins with unknown ids"] = UnknownIdLogins,
        ["login by name guessing platform ids"] = GuessedPlatformIds,
        ["registering moderator names"] = ModeratorNames,
        ["growing the lists"] = GrowingLists,
        ["random and truncated frames"] = BadFrames,
        ["logins left halfway"] = LeftMidLogin,
        ["idle connections that never log in"] = IdleConnections,
        ["empty, short and malformed connect payloads"] = BadConnectPayloads,
        ["a flood of refused requests"] = RefusalLines,
    };

    /// <summary>Requests an attacker keeps unanswered at once: as fast as the server answers, without queueing without end on this side.</summary>
    const int InFlight = 32;

    /// <summary>
    /// A few connections, each asking for the account of an unknown id as fast as it is answered; none gets a row.
    /// A connection over its login budget is closed and comes again.
    /// </summary>
    static Attack UnknownIdLogins()
    {
        long misses = 0, closed = 0;
        return new Attack
        {
            Run = (home, stop) =>
            {
                var clients = new AttackClient[4];
                var unanswered = new int[clients.Length];
                AttackClient Open(int i)
                {
                    var client = new AttackClient(home.Port, $"unknown-{Guid.NewGuid():N}");
                    client.On<AllCode>(m =>
                    {
                        unanswered[i]--;
                        if (m.code == (byte)AllCodeType.NoAccountForUserId) Interlocked.Increment(ref misses);
                    });
                    unanswered[i] = 0;
                    return client;
                }
                for (int i = 0; i < clients.Length; i++) clients[i] = Open(i);
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        for (int i = 0; i < clients.Length; i++)
                        {
                            AttackClient client = clients[i];
                            client.Poll();
                            if (client.Ended)
                            {
                                Interlocked.Increment(ref closed);
                                client.Dispose();
                                clients[i] = Open(i);
                                continue;
                            }
                            if (!client.Connected) continue;
                            for (; unanswered[i] < InFlight; unanswered[i]++) client.Send(new GetMyNerAccountMess { id = client.UserId });
                            client.Flush();
                        }
                        Thread.Sleep(1);
                    }
                }
                finally
                {
                    foreach (AttackClient client in clients) client.Dispose();
                }
            },
            NothingLost = home =>
            {
                Assert.True(Interlocked.Read(ref misses) + Interlocked.Read(ref closed) > 0, "the attack got no answer at all and was never closed");
                Assert.Equal(1, home.Scalar<int>("SELECT COUNT(*) FROM `user`"));
            },
        };
    }

    /// <summary>
    /// One connection after another logs in by a victim's name with guessed platform ids, until the address has
    /// used up its failures: each connection is closed after its own limit, and then even the right id opens nothing.
    /// </summary>
    static Attack GuessedPlatformIds()
    {
        WellBehavedClient? victim = null;
        string credential = "";
        int mostOnOneConnection = 0, closedAfterGuesses = 0, closedAtOnce = 0;
        LoginLimitSettings limits = LoginLimitSettings.Default;

        AttackClient Guesser(AttackedHome home, Action onRefusal, Action onSnapshot)
        {
            var client = new AttackClient(home.Port, $"guesser-{Guid.NewGuid():N}");
            client.On<LoginMessageRequest>(_ => onRefusal());
            client.On<LoadPlayerDataMess>(_ => onSnapshot());
            return client;
        }

        /// <summary>Sends the guesses at once and waits until the server closes the connection; gives the refusals it answered.</summary>
        int Guess(AttackedHome home, IEnumerable<string> guesses, CancellationToken stop, ref bool opened)
        {
            int refusals = 0;
            bool snapshot = false;
            using AttackClient client = Guesser(home, () => refusals++, () => snapshot = true);
            if (!client.WaitConnected(stop)) return -1;
            foreach (string guess in guesses)
                client.Send(new LoginMessage { LoginAccount = victim!.AccountName, LoginPassword = guess, LoginNewuserID = client.UserId });
            client.Flush();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!client.Ended && !stop.IsCancellationRequested && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                client.Poll();
                Thread.Sleep(1);
            }
            opened |= snapshot;
            if (client.EndedBy != Reef.Net.Transport.ClientDisconnectCause.ClosedByServer) return -1;
            return refusals;
        }

        return new Attack
        {
            Prepare = home =>
            {
                victim = new WellBehavedClient(home.Bots, "victim");
                victim.LogIn("as the victim, for the first time");
                credential = home.StoredCredential(victim.AccountName);
            },
            Run = (home, stop) =>
            {
                bool opened = false;
                while (!stop.IsCancellationRequested)
                {
                    int refusals = Guess(home, Enumerable.Range(0, limits.FailuresPerConnection * 2).Select(_ => $"guess-{Guid.NewGuid():N}"), stop, ref opened);
                    Assert.False(opened, "a guessed id opened the victim's account");
                    if (refusals < 0) continue;
                    mostOnOneConnection = Math.Max(mostOnOneConnection, refusals);
                    if (refusals == 0) Interlocked.Increment(ref closedAtOnce);
                    else closedAfterGuesses++;
                }
            },
            Reached = () => Volatile.Read(ref closedAtOnce) > 0,
            NothingLost = home =>
            {
                Assert.True(closedAfterGuesses > 0, "no guessing connection was closed after its failures");
                Assert.InRange(mostOnOneConnection, 1, limits.FailuresPerConnection);
                // The address has used up its failures: the right id is refused before it is compared.
                bool opened = false;
                int answered = Guess(home, [victim!.UserId], CancellationToken.None, ref opened);
                Assert.False(opened, "the right id opened the account after the address used up its failures");
                Assert.True(answered == 0, $"the right id after the address used up its failures was {(answered < 0 ? "not closed" : "compared")}");
                Assert.Equal(credential, home.StoredCredential(victim.AccountName));
                victim.LogIn("as the victim, after the attack");
                victim.Dispose();
            },
        };
    }

    static readonly string[] ModeratorSpellings = ["guanli", "GUANLI", "GuanLi", "gUaNlI", "管理员"];

    /// <summary>One connection registering the moderator accounts' names in several spellings as fast as it is answered: each refused as taken, no row.</summary>
    static Attack ModeratorNames()
    {
        var codes = new List<byte>();
        int snapshots = 0;
        return new Attack
        {
            Settings = new Dictionary<string, string> { ["ModeratorAccounts:Kick"] = "Guanli", ["ModeratorAccounts:Mute"] = "管理员" },
            Run = (home, stop) =>
            {
                int unanswered = 0, next = 0;
                using var client = new AttackClient(home.Port, $"impostor-{Guid.NewGuid():N}");
                client.On<RegisterMessageRequest>(m =>
                {
                    unanswered--;
                    codes.Add(m.code);
                });
                client.On<LoadPlayerDataMess>(_ => snapshots++);
                if (!client.WaitConnected(stop)) return;
                // Within the connection's login budget (a burst of 20), so that every try is answered.
                while (!stop.IsCancellationRequested && !client.Ended)
                {
                    client.Poll();
                    for (; unanswered < InFlight && next < 3 * ModeratorSpellings.Length; unanswered++)
                        client.Send(new RegisterMessage { RegisterAccount = ModeratorSpellings[next++ % ModeratorSpellings.Length], RegisterPassword = client.UserId });
                    client.Flush();
                    Thread.Sleep(1);
                }
                Assert.False(client.Ended, "the impostor's connection was closed");
            },
            NothingLost = home =>
            {
                Assert.Equal(0, snapshots);
                Assert.True(codes.Count >= ModeratorSpellings.Length, $"only {codes.Count} registrations were answered");
                Assert.All(codes, code => Assert.Equal((byte)RegisterResultType.NameTaken, code));
                foreach (string spelling in ModeratorSpellings)
                    Assert.Equal(0, home.Scalar<int>("SELECT COUNT(*) FROM `user` WHERE account = @name", ("@name", spelling)));
            },
        };
    }

    const int Pearls = 1_000_000;

    /// <summary>
    /// A logged-in account with pearls to spend buys every toy, feces style and model id (known and not) over and
    /// over, asks for titles and adds friends without end: each list stays within its cap without repeats, only
    /// what was added is charged, and the account still logs in.
    /// </summary>
    static Attack GrowingLists()
    {
        WellBehavedClient? hoarder = null;
        GameContent content = GameContent.Load(ContentFolder.Shipped);
        return new Attack
        {
            Prepare = home =>
            {
                hoarder = new WellBehavedClient(home.Bots, "hoarder");
                hoarder.LogIn("as the hoarder, for the first time");
                home.Execute("UPDATE `user` SET pearl = @pearls WHERE account = @name", ("@pearls", Pearls), ("@name", hoarder.AccountName));
            },
            Run = (home, stop) =>
            {
                int id = 0;
                using var client = new AttackClient(home.Port, hoarder!.UserId);
                client.On<LoadPlayerDataMess>(m => id = PlayerDtoJson.Parse(m.data)!.id);
                client.On<ClientBuyToyMesRequest>(_ => { });
                client.On<AllCode>(_ => { });
                client.On<GetMyCharacterRequest>(_ => { });
                client.On<GetMyTitleRequest>(_ => { });
                client.On<AddMyFishdRequest>(_ => { });
                if (!client.WaitConnected(stop)) return;
                client.Send(new GetMyNerAccountMess { id = client.UserId });
                client.Flush();
                string friend = "friend";
                for (int round = 0; !stop.IsCancellationRequested && !client.Ended; round++)
                {
                    client.Poll();
                    if (id != 0)
                    {
                        int item = round % 40;
                        client.Send(new BuyToyMes { id = id, toyID = item });
                        client.Send(new SendMyBuyIDMes { id = id, itemID = item });
                        client.Send(new SetMyModelsMess { id = id, modeslID = item });
                        client.Send(new GetMyTitleMess { id = id });
                        // Every second friend a new name of the longest kind, in between the last one again.
                        if (round % 2 == 0) friend = $"{round:D8}".PadRight(FriendListMaxName, 'f');
                        client.Send(new AddMyFishdMess { id = id, name = friend });
                        client.Flush();
                    }
                    Thread.Sleep(1);
                }
                // Past its message budget the server closes it: what it added until then is checked below.
                Assert.NotEqual(0, id);
            },
            NothingLost = home =>
            {
                using var connection = home.Connect();
                using var command = new MySqlConnector.MySqlCommand("SELECT mytoys, myfeces, mymodels, title, myfirend, pearl FROM `user` WHERE account = @name", connection);
                command.Parameters.AddWithValue("@name", hoarder!.AccountName);
                using (var row = command.ExecuteReader())
                {
                    Assert.True(row.Read());
                    List<int> toys = JsonLists.ParseInts(row.GetString(0)), feces = JsonLists.ParseInts(row.GetString(1)), models = JsonLists.ParseInts(row.GetString(2));
                    List<string> titles = JsonLists.ParseStrings(row.GetString(3)), friends = JsonLists.ParseStrings(row.GetString(4));
                    AssertWithin(toys, AccountListCaps.Toys(content), "toys");
                    AssertWithin(feces, AccountListCaps.FecesStyles(content), "feces styles");
                    AssertWithin(models, AccountListCaps.Models(content), "models");
                    AssertWithin(titles, AccountListCaps.Titles, "titles");
                    AssertWithin(friends, AccountListCaps.Friends, "friends");
                    Assert.NotEmpty(toys);
                    Assert.Equal(Pearls - toys.Count * LocalData.NeedToyPeral - feces.Count * LocalData.NeedPeralFece - models.Count * LocalData.MaxNeedPeral, row.GetInt32(5));
                }
                hoarder.LogIn("as the hoarder, after the attack");
                hoarder.Dispose();
            },
        };
    }

    const int FriendListMaxName = Reef.Game.Social.Friends.FriendList.MaxNameLength;

    static void AssertWithin<T>(List<T> list, int cap, string what)
    {
        Assert.True(list.Count <= cap, $"{list.Count} {what}, more than the {cap} the list may hold");
        Assert.True(list.Distinct().Count() == list.Count, $"an id among the {what} twice");
    }

    /// <summary>
    /// The load run's hostile bots that log in or register and are gone at once, with a goodbye or silently, in a
    /// loop: the transport hands their ids to new peers before it reports their end, which must not end the new ones.
    /// </summary>
    static Attack LeftMidLogin()
    {
        var counters = new HostileCounters();
        return new Attack
        {
            // The quitters share the player's address; the cap per address is another case's matter.
            Settings = new Dictionary<string, string> { ["GameServer:Budgets:ConnectionsPerAddress"] = "4000" },
            Run = (home, stop) =>
            {
                BotSettings settings = home.Bots;
                HostileBot[] bots = [.. Enumerable.Range(0, 16).Select(i =>
                    new HostileBot(Misbehaviour.QuitMidLogin, $"quitter-{i}-{Guid.NewGuid():N}", settings, counters, seed: i, TimeSpan.Zero))];
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        foreach (HostileBot bot in bots) bot.Poll();
                        Thread.Sleep(1);
                    }
                }
                finally
                {
                    foreach (HostileBot bot in bots) bot.Stop();
                }
            },
            NothingLost = _ => Assert.True(counters.Of(Misbehaviour.QuitMidLogin, HostileOutcome.LeftMidLogin) > 0, "no login was left halfway"),
        };
    }

    /// <summary>The load run's hostile bots sending random bytes and truncated real requests, reconnecting in a loop; the server closes each.</summary>
    static Attack BadFrames()
    {
        var counters = new HostileCounters();
        return new Attack
        {
            Run = (home, stop) =>
            {
                BotSettings settings = home.Bots;
                HostileBot[] bots = [.. Enumerable.Range(0, 16).Select(i =>
                    new HostileBot(i % 2 == 0 ? Misbehaviour.RandomFrame : Misbehaviour.TruncatedFrame, $"flood-{i}-{Guid.NewGuid():N}", settings, counters, seed: i, TimeSpan.Zero))];
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        foreach (HostileBot bot in bots) bot.Poll();
                        Thread.Sleep(1);
                    }
                }
                finally
                {
                    foreach (HostileBot bot in bots) bot.Stop();
                }
            },
            NothingLost = _ =>
            {
                Assert.True(counters.Of(Misbehaviour.RandomFrame, HostileOutcome.ClosedByServer) > 0, "no random frame closed its connection");
                Assert.True(counters.Of(Misbehaviour.TruncatedFrame, HostileOutcome.ClosedByServer) > 0, "no truncated frame closed its connection");
            },
        };
    }
}

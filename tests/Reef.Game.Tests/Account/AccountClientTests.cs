/*
 * Runs the home client against a real home server and database and checks what the account replies
 * do to the views, the message boxes and the account record. A test prepares its rows, opens a
 * ServerRig, builds a HomeClientScene on it with a fresh user id and starts the client. Until then
 * waits for an expected effect, since replies do not arrive at once. Views.Calls keeps the view
 * calls in order and is cleared where only later ones matter. LocalData and MyDatas hold static
 * state, so what a test needs from them is set before StartClient.
 */
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Account;

/// <summary>
/// The home client's handlers of the account replies, in a client engine against a real home server and
/// database: what the panels are told, and the account record built from the snapshot.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class AccountClientTests : IClassFixture<DatabaseFixture>
{
    /// <summary>
    /// Part of the recorded busy calls, taken from the manager so that the expected lists follow
    /// its text.
    /// </summary>
    const string Busy = MyNetHomeManager.FindingMyFishText;
    readonly DatabaseFixture db;
    /// <summary>
    /// New for each test instance, so this user has an account only if the test creates one.
    /// </summary>
    readonly string userId = AccountPeer.NewUserId();

    public AccountClientTests(DatabaseFixture db)
    {
        this.db = db;
        db.PointManagerHere();
    }

    [Fact]
    public void AFirstRunGetsTheRegistrationFormThenTheEggAndTheFishSelectScreenHalfASecondLater()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        var scene = new HomeClientScene(server, userId);
        // With this set, starting the client is enough to get an account reply: the test sends no
        // message of its own before the form appears. The user id has no account yet, hence the
        // form.
        LocalData.isLogin = true;
        scene.Manager.StartClient();
        server.Until(() => scene.Views.Calls.Contains("register form"), "the registration form");
        Assert.Equal(["busy " + Busy, "start panels", "hide offline panels", "register form", "hide busy " + Busy], scene.Views.Calls);
        Assert.Null(scene.Account);

        string name = FreshNames.Next();
        scene.Views.Calls.Clear();
        scene.Manager.Client!.Send(new RegisterMessage { RegisterAccount = name, RegisterPassword = userId });
        server.Until(() => scene.Account is not null, "the account record");
        // Read from the client engine's clock as soon as the record is seen, so the difference
        // below measures only the delay to the screen. The bounds leave room for frame steps.
        double arrived = scene.Engine.Time.UnscaledNow;
        server.Until(() => scene.Views.Calls.Count == 2, "the fish-select screen");

        Assert.InRange(scene.Engine.Time.UnscaledNow - arrived, AccountClient.SelectScreenDelay - 0.02, AccountClient.SelectScreenDelay + 0.1);
        Assert.Equal(["hide busy " + Busy, "select screen"], scene.Views.Calls);
        PlayerData data = scene.Account!;
        Assert.Equal(db.Scalar<int>("SELECT id FROM `user` WHERE account = @name", ("@name", name)), data.id);
        Assert.Equal(name, data.Account);
        Assert.True(data.ActiveFish);
        // A new account already has a current fish, while its fish map is still empty.
        GrownAccount.AssertFish(new Fish(LocalData.YuluanID), 1, 1, data.CurrentFish!);
        // Fish, models, titles, friends, feces and toys: none yet.
        Assert.Equal([0, 0, 0, 0, 0, 0], [data.MyFishDict.Count, data.MyModelsList.Count, data.myTitleList.Count, data.myfirendList.Count, data.myFeces.Count, data.myToys.Count]);
        Assert.Equal((0, 0f, 0), (data.BaByID, data.BaByAge, data.Pearl));
    }

    [Fact]
    public void TheSnapshotOfAGrownAccountReplacesTheRecordWhole()
    {
        string name = FreshNames.Next();
        int id = db.NewAccount(name, userId);
        // The rows must be there before the client starts, as the snapshot is made from them at
        // login.
        GrownAccount.Grow(id);
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        var scene = new HomeClientScene(server, userId);
        LocalData.isLogin = true;
        // Pearls and toys are what the saved account lacks. If the reply were merged into this
        // record they would survive, and the checks for 0 and empty at the end would fail.
        var earlier = new PlayerData("Earlier") { Pearl = 500, myToys = [3] };
        MyDatas.MyPlayerData = earlier;

        scene.Manager.StartClient();
        server.Until(() => scene.Account != earlier, "the account record");

        PlayerData data = scene.Account!;
        Assert.Equal((id, name, false), (data.id, data.Account, data.ActiveFish));
        Assert.Equal(["1001", "1003"], data.MyFishDict.Keys);
        GrownAccount.AssertFish(new Fish(GrownAccount.FirstFish), 1, 1, data.MyFishDict["1001"]!);
        GrownAccount.AssertFish(GrownAccount.SavedCurrentFish, 2.5f, 600, data.MyFishDict["1003"]!);
        GrownAccount.AssertFish(GrownAccount.SavedCurrentFish, 2.5f, 600, data.CurrentFish!);
        // The current fish is a record of its own beside the map's entry of the same kind.
        Assert.NotSame(data.MyFishDict["1003"], data.CurrentFish);
        Assert.Equal(GrownAccount.Models, data.MyModelsList);
        Assert.Equal(GrownAccount.Titles, data.myTitleList);
        Assert.Equal(GrownAccount.Friends, data.myfirendList);
        Assert.Equal(GrownAccount.Feces, data.myFeces);
        Assert.Equal((GrownAccount.BabyId, GrownAccount.BabyAge), (data.BaByID, data.BaByAge));
        Assert.Equal(0, data.Pearl);
        Assert.Empty(data.myToys);
    }

    /// <summary>Requests made from (an account name, the client's platform user id) and what the panels are told.</summary>
    public static TheoryData<string, Func<string, string, INetworkMessage>, string[]> Refusals() => new()
    {
        { "no such account", (_, user) => new LoginMessage { LoginAccount = "Nobody", LoginPassword = "x", LoginNewuserID = user }, ["hide busy " + Busy, "result -2"] },
        { "wrong password", (name, user) => new LoginMessage { LoginAccount = name, LoginPassword = "x", LoginNewuserID = user }, ["hide busy " + Busy, "result -6"] },
        { "name taken", (name, user) => new RegisterMessage { RegisterAccount = name, RegisterPassword = user }, ["result -1", "hide busy " + Busy] },
        { "name outside the rule", (_, user) => new RegisterMessage { RegisterAccount = "fish 1", RegisterPassword = user }, ["result -13", "hide busy " + Busy] },
    };

    /// <summary>
    /// The request is a function because the account name and user id exist only once the test
    /// runs. The expected order matters: a login refusal hides the overlay first, a registration
    /// refusal shows its result first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusalHidesTheBusyOverlayAndShowsItsResult(string what, Func<string, string, INetworkMessage> request, string[] expected)
    {
        string name = FreshNames.Next();
        // The account belongs to another user id; its name is there to be found taken or tried
        // with a wrong password.
        db.NewAccount(name, AccountPeer.NewUserId());
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        var scene = new HomeClientScene(server, userId);
        scene.Manager.StartClient();
        server.Until(() => scene.Manager.IsClientConnected, "the home client to connect");
        // Drops the calls made while connecting, which would upset the count waited for.
        scene.Views.Calls.Clear();

        scene.Manager.Client!.Send(request(name, userId));
        server.Until(() => scene.Views.Calls.Count == expected.Length, $"the answer to {what}");

        Assert.Equal(expected, scene.Views.Calls);
        Assert.Null(scene.Account);
    }

    [Fact]
    public void AClosedAccountGetsTheQuittingBoxAndTheBusyOverlayStays()
    {
        int id = db.NewAccount(FreshNames.Next(), userId);
        // Closes the account directly in its row, before the client logs in.
        db.Execute("UPDATE `user` SET myclose = 1 WHERE id = @id", ("@id", id));
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        var scene = new HomeClientScene(server, userId);
        LocalData.isLogin = true;

        scene.Manager.StartClient();
        server.Until(() => scene.Boxes().Count == 1, "the closed-account box");

        Assert.Equal((AccountClient.AccountClosedText, AccountClient.AccountClosedButton, MessageBoxCode.AccountClosed), scene.Boxes()[0].Information);
        Assert.DoesNotContain(scene.Views.Calls, c => c.StartsWith("hide busy", StringComparison.Ordinal));
        Assert.Null(scene.Account);
    }

    [Fact]
    public void AnotherVersionGetsTheUpdateBoxAndTheSameVersionNothing()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        string file = Path.GetTempFileName();
        try
        {
            // The line break must not count as part of the version, or 1.0.3 would get the update
            // box too.
            File.WriteAllText(file, "1.0.3\n");
            server.Manager.startSerialPath = file;
            var scene = new HomeClientScene(server, userId);
            scene.Manager.StartClient();
            server.Until(() => scene.Manager.IsClientConnected, "the home client to connect");

            // The accepted version goes first, so a box sent for it would come before or beside
            // the awaited one. Never then keeps watching for a second.
            scene.Manager.Client!.Send(new GetMySerMess { v = "1.0.3" });
            scene.Manager.Client!.Send(new GetMySerMess { v = "1.0.2" });
            server.Until(() => scene.Boxes().Count == 1, "the update box");
            server.Never(() => scene.Boxes().Count > 1, "a box for the version the server accepts");

            Assert.Equal((AccountClient.NewVersionText, AccountClient.NewVersionButton, MessageBoxCode.NewVersion), scene.Boxes()[0].Information);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The first three hold no complete JSON object; the last two are valid JSON objects refused
    /// for what their fields hold.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData(null)]
    [InlineData("{\"id\":5,\"CuFishID\":1003,\"FishsList\":\"\"}")]
    [InlineData("{\"id\":5,\"CuFishID\":1000,\"FirnedsList\":\"[1,\"}")]
    public void ASnapshotThatIsNotOfTheRecordsFormEndsTheConnectionAndKeepsTheRecord(string? text)
    {
        using var server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        var scene = new HomeClientScene(server, userId);
        var earlier = new PlayerData("Earlier");
        MyDatas.MyPlayerData = earlier;
        scene.Manager.StartClient();
        server.Until(() => scene.Manager.IsClientConnected, "the home client to connect");

        // Sent straight from the server's end of the connection, so the client gets exactly this
        // text and not a snapshot from the database.
        server.ServerSide(userId).Send(new LoadPlayerDataMess { data = text });
        server.Until(() => !scene.Manager.IsClientActive, "the client to drop the connection");

        // The same instance must remain, which rules out storing a new record before the snapshot
        // has been read whole.
        Assert.Same(earlier, scene.Account);
        Assert.DoesNotContain("select screen", scene.Views.Calls);
    }
}

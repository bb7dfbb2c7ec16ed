/*
 * Sends replies and notices from a real server to a home or world client and checks what that
 * client shows. ClientSceneRig supplies the client with a HUD that records its calls, and Observe
 * turns those calls, the open message boxes and the friend action panel into one list of strings.
 * The other two tests go further: one sends friend requests through the home server and compares
 * the client's list with the database, the other follows a room line to a listener on the home
 * manager's static event.
 */
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Social.Friends;

/// <summary>
/// The home and world clients' handlers of the friend, chat and moderation replies and notices, in a client
/// engine against a real server: what the HUD is told, which boxes open, and the account's friend list.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class FriendClientTests(DatabaseFixture db) : ClientRepliesTestBase(db)
{

    /// <summary>
    /// Observe puts this before the text of each open box, which keeps boxes apart from HUD calls
    /// in the list.
    /// </summary>
    const string Box = "box ";
    const string Kicked = FriendClient.KickedText;

    // expected: what the client shows, separated by ";": a HUD call, "box text|button" (code 0), "panel" for the
    // friend action panel shown, or "-" for nothing. The account is "Ann" with the friends Bob and Cid.
    [Theory]
    [InlineData("home", "delete Bob", "list drops Bob")]
    [InlineData("world", "delete Cid", "list drops Cid")]
    [InlineData("home", "delete Dan", "-")]
    [InlineData("world", "delete ", "-")]
    [InlineData("home", "talk Ann", "talk Zoe>Ann: 你好")]
    [InlineData("world", "talk Ann", "talk Zoe>Ann: 你好")]
    [InlineData("home", "talk ann", "-")]
    [InlineData("world", "talk Bob", "-")]
    [InlineData("home", "online 1", "online 1")]
    [InlineData("world", "online Bob", "online 0")]
    [InlineData("home", "code 1", Box + FriendClient.FriendRemovedYouText + "|" + FriendClient.CloseButton)]
    [InlineData("world", "code 1", Box + FriendClient.FriendRemovedYouText + "|" + FriendClient.CloseButton)]
    [InlineData("home", "code 3", Box + FriendClient.FriendOfflineText + "|" + FriendClient.CloseButton)]
    [InlineData("world", "code 3", Box + FriendClient.FriendOfflineText + "|" + FriendClient.CloseButton)]
    [InlineData("home", "code 4", "panel")]
    [InlineData("world", "code 4", "-")]
    [InlineData("home", "code 20", Box + "有调皮鱼鱼被封嘴！|确定")]
    [InlineData("world", "code 20", "-")]
    [InlineData("home", "code 9", "-")]
    [InlineData("home", "kick Bob", Box + "Bob" + Kicked + "|我要注意")]
    [InlineData("world", "kick Bob", Box + "Bob  " + Kicked + "|好的")]
    [InlineData("home", "broadcast 今晚维护", Box + "今晚维护|确定")]
    [InlineData("world", "broadcast 今晚维护", Box + "今晚维护|确定")]
    public void AReplyOrNoticeShowsWhatItShould(string scene, string arrives, string expected)
    {
        // Splits at the first space only, so the rest stays whole. "delete " still gives two
        // parts, the second empty, which makes a reply that names no friend.
        string[] words = arrives.Split(' ', 2);
        INetworkMessage message = words[0] switch
        {
            "delete" => new DeleteFirnedRequest { firendName = words[1] },
            "talk" => new TalkToFirnedRequest { name = "Zoe", firendName = words[1], talk = "你好" },
            "online" => new GetFirendOnlineRequest { firendName = words[1] },
            "code" => new AllCode { code = byte.Parse(words[1]) },
            "kick" => new OnJingGaoMess { name = words[1] },
            _ => new SendAllClientsRequest { data = words[1] },
        };

        var account = new PlayerData("Ann") { myfirendList = ["Bob", "Cid"] };
        List<string> shown = scene == "home" ? Observe(ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText), account, message)
            : Observe(ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText), account, message);

        Assert.Equal(expected == "-" ? [] : expected.Split(';'), shown);
        // The name that should have left the list follows from the expected output: "delete Bob"
        // with a HUD call leaves only Cid, while "delete Dan" with "-" must leave both friends in
        // place.
        string deleted = words[0] == "delete" && expected != "-" ? words[1] : "";
        Assert.Equal(new[] { "Bob", "Cid" }.Where(f => f != deleted), account.myfirendList);
    }

    /// <summary>What the client holding <paramref name="account"/> shows after the server sends it <paramref name="message"/>, up to a marker the HUD always shows.</summary>
    static List<string> Observe<T>(ServerRig<T> server, PlayerData account, INetworkMessage message) where T : SceneNetworkManager, new()
    {
        using (server)
        {
            var scene = new ClientSceneRig<T>(server, account);
            NetworkConnection connection = scene.Connect(1, "Ann");
            connection.Send(message);
            // The marker follows the message on the same connection, so once it is at the HUD the
            // message has been handled. Without it, a row that expects nothing could pass before
            // the message had even arrived. It is addressed to Ann because talk for another name
            // is not shown.
            connection.Send(new TalkToFirnedRequest { name = "marker", firendName = "Ann", talk = "end" });
            const string marker = "talk marker>Ann: end";
            server.Until(() => scene.Hud.Calls.Contains(marker), "the marker at the HUD");
            List<string> shown = [.. scene.Hud.Calls.TakeWhile(c => c != marker)];
            // Boxes come after the HUD calls, whatever order they appeared in. A code is added
            // only when it is not Plain, so a row of just text and button also checks that the
            // code is Plain.
            shown.AddRange(scene.Boxes().Select(b => $"{Box}{b.Text}|{b.Button}" + (b.Code == MessageBoxCode.Plain ? "" : "|" + b.Code)));
            // The rig creates this panel inactive, so finding it active means that the message
            // opened it.
            if (scene.FriendActionPanel.activeSelf) shown.Add("panel");
            return shown;
        }
    }

    [Fact]
    public void FriendsAddedAndDeletedThroughTheHomeServerKeepTheClientsListInStep()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        int id = Db.NewAccount();
        string account = Db.Name(id);
        // The database row and the client's list start out equal, each holding Bob, so a
        // difference at the end can only come from the requests below.
        Db.Set(id, "myfirend", AccountRows.Names("Bob"));
        var scene = new ClientSceneRig<MyNetHomeManager>(server, new PlayerData(account) { id = id, myfirendList = ["Bob"] });
        scene.Connect(id, account);

        // Cid is added twice on purpose: the first request is answered with code 1, the second
        // with code 2, and neither list may hold the name twice.
        scene.Manager.Client!.Send(new AddMyFishdMess { id = id, name = "Cid" });
        scene.Manager.Client.Send(new AddMyFishdMess { id = id, name = "Cid" });
        scene.Manager.Client.Send(new DeleteFirnedMes { id = id, firendName = "Bob" });
        scene.UntilHud(3);

        Assert.Equal(["add friend 1", "add friend 2", "list drops Bob"], scene.Hud.Calls);
        // The client and the server each keep a copy of the list, so both are checked: Bob gone
        // and Cid there once.
        Assert.Equal(["Cid"], scene.Account!.myfirendList);
        Assert.Equal(AccountRows.Names("Cid"), Db.Text(id, "myfirend"));
    }

    [Fact]
    public void AChatLineReachesTheHomeHudsListenerAsTalkAndName()
    {
        using var server = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var scene = new ClientSceneRig<MyNetHomeManager>(server);
        NetworkConnection connection = scene.Connect(1, "Ann");
        var heard = new List<string>();
        // The event passes the talk first and the name second. Writing them the other way round
        // makes a swap of the two visible in the result.
        void Listen(string talk, string name) => heard.Add($"{name}: {talk}");

        // Nobody listens yet: the line is dropped.
        connection.Send(new AllTalkMessageRequest { name = "Bob", talks = "first" });
        // The HUD call for this reply shows that the line sent before it has been handled, so the
        // listener is added only afterwards and must not hear "first".
        connection.Send(new GetFirendOnlineRequest { firendName = "1" });
        scene.UntilHud(1);
        // A listener hears the engine it was added in: the client's.
        scene.Engine.MakeCurrent();
        MyNetHomeManager.TalkMessageAction += Listen;
        try
        {
            connection.Send(new AllTalkMessageRequest { name = "Bob", talks = "大家好" });
            server.Until(() => heard.Count > 0, "the line at the listener");
        }
        finally
        {
            // The event is static and outlives this test, so the listener is taken off even when
            // the wait above fails.
            MyNetHomeManager.TalkMessageAction -= Listen;
        }
        Assert.Equal(["Bob: 大家好"], heard);
    }
}

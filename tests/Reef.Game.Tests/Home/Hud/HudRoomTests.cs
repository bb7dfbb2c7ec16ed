/*
 * Drives two home clients against one server rig and checks what each player's HUD shows once the
 * replies have crossed the network. Player creates the database account with its fish, then the
 * client and its HUD; only after that do the clients enter the room. Each client has its own
 * engine, so a test makes the right one current before it acts on that player's HUD. Replies take
 * time to arrive: rig.Until keeps the rig running until a condition holds, and the asserts after
 * it rely on that wait.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>Two players in one home room on a real server, each with the real home HUD: what its replies show.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class HudRoomTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void Both_players_chat_lines_reach_both_logs_and_the_box_empties()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig);
        var bo = Player(rig);
        ann.Client.Enter();
        bo.Client.Enter();

        Say(ann, "大家好");
        // Bo answers only after Ann's line is in his log; without this wait the two lines could
        // arrive in either order and the order check below would be unreliable.
        rig.Until(() => Log(bo).Contains("大家好"), "Ann's line in Bo's log");
        Say(bo, "你好呀");
        rig.Until(() => Log(ann).Contains("你好呀") && Log(bo).Contains("你好呀"), "Bo's line in both logs");

        Assert.Equal("", Hud(ann).ChatInpuText!.text);
        string annLog = Log(ann);
        Assert.True(annLog.IndexOf(ann.Client.Account, StringComparison.Ordinal) < annLog.IndexOf(bo.Client.Account, StringComparison.Ordinal), "the log keeps the order of the lines");
        // The speaker's own bubble shows over its fish too.
        rig.Until(() => bo.Client.CopyOf(ann.Client.Account)?.transform.Find("PlayernameAndtalks/Canvas/talk")?.GetComponent<Text>()?.text == "大家好", "Ann's bubble on Bo's screen");
    }

    [Fact]
    public void A_deleted_last_friend_leaves_the_list_and_a_whisper_reaches_the_friends_note()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Bo comes first because Ann's friend list needs his account name.
        var bo = Player(rig);
        var ann = Player(rig, bo.Client.Account);
        // The friendship is set up twice: Player put it in Ann's client data, and this writes it
        // to the database that the server works on.
        Assert.True(MyFishSQLManager.UpdateFirnedsList(ann.Id, JsonLists.ToJson([bo.Client.Account])));
        ann.Client.Enter();
        bo.Client.Enter();

        // Ann whispers to Bo from her friend list's action panel.
        ann.Client.Engine.MakeCurrent();
        Hud(ann).OpenAndCloseFriendsPane();
        // A frame passes between opening the list and looking up the entry to click.
        rig.Step();
        Entry(ann, bo.Client.Account)!.GetComponent<FriendButtonItem>()!.OnClickFriend();
        var sendTalk = ann.Hud.transform.Find(UI_Home1_Manager.SendTalkChild)!.GetComponent<FriendSendTalkUI>()!;
        sendTalk.gameObject.SetActive(true);
        sendTalk.talkField!.text = "晚上一起跳舞";
        sendTalk.OnSendFriend();
        // The pattern fails for a missing child as well as for a hidden one, so the wait covers
        // both.
        rig.Until(() => bo.Hud.transform.Find("friendTalk") is { gameObject.activeSelf: true }, "the whisper note on Bo's screen");
        Assert.Contains("晚上一起跳舞", bo.Hud.transform.Find("friendTalk/Text")!.GetComponent<Text>()!.text);

        // Then she deletes him, her only friend: the entry goes once the server answers.
        ann.Client.Engine.MakeCurrent();
        // No friend is named here: the panel acts on the one picked by OnClickFriend above.
        ann.Hud.transform.Find(FriendPanels.ActionName)!.GetComponent<FriendActionPanelUI>()!.DeleteFriend();
        rig.Until(() => Entry(ann, bo.Client.Account) is null, "Bo's entry gone from Ann's list");
        Assert.Empty(MyDatas.Of(ann.Client.Engine)!.myfirendList);
    }

    sealed record HudPlayer(RoomClient Client, GameObject Hud, int Id);

    HudPlayer Player(ServerRig<MyNetHomeManager> rig, params string[] friends)
    {
        string userId = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, 1003));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, 1003));
        var data = new PlayerData(name) { id = id, CurrentFish = new Fish(1003) };
        data.myfirendList.AddRange(friends);
        var client = new RoomClient(rig, userId, data);
        // The templates, the adverts and the HUD are set up with this client's engine current, so
        // the second player's objects do not end up in the first player's engine.
        client.Engine.MakeCurrent();
        ServiceTemplates.Register(client.Engine.Resources);
        AdvertCommands.Use(new RecordingAdverts());
        var servers = new GameServerSettings("127.0.0.1", [3001, 3002, 3003, 3004], new NetEndpoint("127.0.0.1", 1), new NetEndpoint("127.0.0.1", 1), 10, 30);
        var hud = HomeHudView.Build(client.Manager, servers, ModeratorAccounts.None);
        client.Home.myUIMain = hud;
        return new HudPlayer(client, hud, id);
    }

    static UI_Home1_Manager Hud(HudPlayer player) => player.Hud.GetComponent<UI_Home1_Manager>()!;

    static void Say(HudPlayer player, string line)
    {
        player.Client.Engine.MakeCurrent();
        Hud(player).ChatInpuText!.text = line;
        Hud(player).OnClickChatSendButton();
    }

    static string Log(HudPlayer player) => Hud(player).chatUI!.talkText!.text;

    /// <summary>
    /// Searches hidden entries too but skips destroyed ones, so null means that no live entry bears
    /// the friend's account name; the deletion test waits for that.
    /// </summary>
    static GameObject? Entry(HudPlayer player, string friend) =>
        player.Hud.transform.Find(FriendPanels.ListName)!.GetComponentsInChildren<FriendButtonItem>(includeInactive: true)
            .FirstOrDefault(e => !e.IsDestroyed && e.gameObject.name == friend)?.gameObject;
}

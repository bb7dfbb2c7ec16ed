using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data.Json;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Social.Road;

/// <summary>Players of one home room on the real client, each on a device of its own, beside a real home server and database: what they do with the HUD and what the others see.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class HomeSocialRoadTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void Two_players_befriend_whisper_chat_and_part()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var ann = new TravelDevice(Db, home);
        using var bo = new TravelDevice(Db, home);
        ann.EnterHome();
        bo.EnterHome();

        // Ann taps Bo's fish in the mood zone and adds him.
        Hud(ann).OpenAndCloseAddFriendsPane(bo.Name);
        ann.Device.Tap(AddFriendPanelUI.AddChild);
        ann.Device.UntilBox(UI_Home1_Manager.FriendAddedText);
        Assert.Equal([bo.Name], JsonLists.ParseStrings(MyFishSQLManager.SelectByFirendName(ann.Id)));
        Assert.Equal([bo.Name], ann.Device.Account!.myfirendList);

        // From her list the whisper first asks whether he is here; the online note opens the box.
        ann.Device.Tap("FriendsButton");
        ann.Device.Press(() => Entry(ann, bo.Name), "Bo's entry");
        ann.Device.Tap(FriendPanels.WhisperName);
        ann.Device.Until(() => ann.Device.Shown(UI_Home1_Manager.FriendOnlineChild), "the online note");
        ann.Device.Tap(FriendPanels.WhisperName);
        ann.Device.Write(() => Child<InputField>(ann, FriendPanels.SendTalkName + "/" + FriendSendTalkUI.FieldChild), "晚上一起跳舞", "the whisper field");
        ann.Device.Press(() => Child<Button>(ann, FriendPanels.SendTalkName + "/" + FriendSendTalkUI.SendChild)?.gameObject, "the whisper's send button");
        bo.Device.Until(() => Child<Text>(bo, "friendTalk/Text") is { gameObject.activeInHierarchy: true } note && note.text.Contains("晚上一起跳舞"), "the whisper on Bo's screen");
        Assert.Equal("你的鱼鱼好友: " + ann.Name + "对你悄悄说：晚上一起跳舞", Child<Text>(bo, "friendTalk/Text")!.text);

        // A line in the chat box reaches both logs and shows over Ann's fish on Bo's screen.
        Say(ann, "大家好");
        bo.Device.Until(() => Log(bo).Contains(ann.Name) && Log(bo).Contains("大家好"), "Ann's line in Bo's log");
        ann.Device.Until(() => Log(ann).Contains("大家好"), "Ann's line in her own log");
        bo.Device.Until(() => bo.Device.Find<MyNetHomeManager>()!.ClientObjects!.Spawned.FirstOrDefault(o => o.name == ann.Name)?.transform
            .Find("PlayernameAndtalks/Canvas/talk")?.GetComponent<Text>()?.text == "大家好", "the bubble over Ann's fish on Bo's screen");

        // Bo leaves for the world: a whisper to him is answered with the offline box.
        bo.Press(UI_Home1_Manager.EnterWorldChild);
        home.Until(() => home.Manager.FindPlayer(bo.Name) is null, "Bo gone from the room");
        ann.Device.Tap("FriendsButton");
        ann.Device.Tap("FriendsButton");
        ann.Device.Press(() => Entry(ann, bo.Name), "Bo's entry");
        ann.Device.Tap(FriendPanels.WhisperName);
        ann.Device.UntilBox(FriendClient.FriendOfflineText);

        // Then she deletes him, her only friend: the entry goes once the server answers, and the column is empty.
        ann.Device.Press(() => Entry(ann, bo.Name), "Bo's entry");
        ann.Device.Tap(FriendActionPanelUI.DeleteChild);
        ann.Device.Until(() => Entry(ann, bo.Name) is null, "Bo's entry gone");
        Assert.Equal("", MyFishSQLManager.GetMyFirnedList(ann.Id));
        Assert.Empty(ann.Device.Account!.myfirendList);
    }

    [Fact]
    public void A_moderators_chat_line_broadcasts_mutes_and_kicks()
    {
        string modName = FreshNames.Next();
        var none = ModeratorAccounts.None;
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var mod = new TravelDevice(Db, home, name: modName);
        using var ann = new TravelDevice(Db, home);
        using var bo = new TravelDevice(Db, home);
        mod.EnterHome();
        ann.EnterHome();
        bo.EnterHome();

        // The same account is named in turn for each order, on the server and in the client's settings alike.
        void NameFor(ModeratorAccounts orders)
        {
            home.Manager.Moderators = orders;
            Hud(mod).Moderators = orders;
        }

        NameFor(none with { Broadcast = modName });
        Say(mod, "今晚八点维护");
        foreach (var player in new[] { mod, ann, bo }) player.Device.UntilBox("今晚八点维护");
        Assert.Equal("今晚八点维护", ChatField(mod).text);

        NameFor(none with { Mute = modName });
        Say(mod, bo.Name);
        foreach (var player in new[] { mod, ann, bo }) player.Device.UntilBox(FriendClient.PlayerMutedText);
        bo.Device.Until(() => Child<Transform>(bo, UI_Home1_Manager.ChatBoxPath) is { gameObject.activeSelf: false }, "Bo's chat box closed");
        Assert.True(home.Manager.Chat.IsMuted(home.Manager.FindPlayer(bo.Name)!.Owner!));

        NameFor(none with { Kick = modName });
        Say(mod, bo.Name);
        ann.Device.UntilBox(bo.Name + FriendClient.KickedText);
        bo.Device.Until(() => bo.Device.Engine.IsQuitRequested, "Bo's client to quit");
        Assert.False(bo.Device.Network!.IsClientConnected);
        home.Until(() => home.Manager.FindPlayer(bo.Name) is null, "Bo gone from the room");
        Assert.NotNull(home.Manager.FindPlayer(ann.Name));
    }

    static UI_Home1_Manager Hud(TravelDevice player)
    {
        player.Device.Engine.MakeCurrent();
        return UI_Home1_Manager.MyInstance!;
    }

    static T? Child<T>(TravelDevice player, string path) where T : Component => Hud(player).transform.Find(path)?.GetComponent<T>();

    static GameObject? Entry(TravelDevice player, string friend) => DeviceScreen.FriendEntry(Hud(player).transform.Find(FriendPanels.ListName), friend);

    static InputField ChatField(TravelDevice player) => player.Device.ChatField();

    static void Say(TravelDevice player, string line) => player.Device.Say(line);

    static string Log(TravelDevice player) => player.Device.ChatLog();
}

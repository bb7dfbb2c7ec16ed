/*
 * Runs two real clients against a home server, a world server and the database, and follows them
 * from a home room into the world. The one test is a single story whose steps build on each other:
 * chat, a whisper, the deletion of a friend, then a moderator's broadcast and kick, which ends
 * Bo's part. The small helpers below the test act on or read one player's screen. Several engines
 * live side by side, so a helper makes the player's engine current before it reads that player's
 * HUD or fish. What happens across the network is waited for with Until, not checked straight
 * away.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data.Json;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Home.Travel;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Avatar;
using Reef.Game.World.Hud;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Social.Road;

/// <summary>Two players who swam from one home room into the world on the real client, beside real home and world servers and the database.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldSocialRoadTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void In_the_world_players_chat_whisper_part_and_a_moderator_broadcasts_and_kicks()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        // The devices are handed only the home rig, so the world server gets its steps through
        // this hook. Usings end in reverse order, so the hook is released before the world rig it
        // calls.
        using var stepWorld = home.StepWith(world.Step);
        var endpoint = new Reef.Game.Server.Config.NetEndpoint("127.0.0.1", world.Port);
        using var ann = new TravelDevice(Db, home, world: endpoint);
        using var bo = new TravelDevice(Db, home, world: endpoint);
        // The friendship is written straight into Bo's row, before he enters, and only in his
        // direction. That is why the whisper and the deletion below start from his list and not
        // from Ann's.
        Assert.True(MyFishSQLManager.UpdateFirnedsList(bo.Id, JsonLists.ToJson([ann.Name])));
        foreach (var player in new[] { ann, bo }) SwimIntoTheWorld(player, world);

        // Ann's line shows over her fish on Bo's screen; one longer than the box allows is refused there, and the
        // server drops it too when a client skips the box.
        Say(ann, "海里真好玩");
        bo.Device.Until(() => Bubble(bo, ann.Name) == "海里真好玩", "Ann's bubble on Bo's screen");
        // One character over the limit, the shortest line that must be refused.
        string tooLong = new('长', MyPlayerWorld.MaxTalkLength + 1);
        // Write asserts that the field holds the whole text before the send button is pressed, so
        // the refusal comes from sending and not from the field cutting the line short.
        Say(ann, tooLong);
        ann.Device.UntilBox(UI_WorldManager.ChatTooLongText);
        // OwnAvatar does not switch engines itself, so Ann's is made current by hand before
        // SendTalk is called on her fish, past the chat box and its length check.
        ann.Device.Engine.MakeCurrent();
        ((IWorldHudRequests)OwnAvatar(ann)).SendTalk(tooLong);
        // A dropped line gives no event to wait for, so time is left to pass before both screens
        // are checked for its absence.
        ann.Settle(500);
        Assert.NotEqual(tooLong, Bubble(ann, ann.Name));
        Assert.NotEqual(tooLong, Bubble(bo, ann.Name));
        // An ordinary line must still get through after the refused one, and the check on Owner
        // below shows that Ann's connection was not closed for it.
        Say(ann, "还在");
        bo.Device.Until(() => Bubble(bo, ann.Name) == "还在", "Ann's next bubble on Bo's screen");
        Assert.True(world.Manager.FindPlayer(ann.Name)!.Owner!.IsOpen);

        // Bo whispers to Ann from his friend list, then deletes her.
        bo.Device.Tap("FriendsButton");
        bo.Device.Press(() => Entry(bo, ann.Name), "Ann's entry");
        bo.Device.Tap(FriendPanels.WhisperName);
        bo.Device.Write(() => Child<InputField>(bo, "FirendMain/" + FriendPanels.SendTalkName + "/" + FriendSendTalkUI.FieldChild), "来找我玩", "the whisper field");
        bo.Device.Press(() => Child<Button>(bo, "FirendMain/" + FriendPanels.SendTalkName + "/" + FriendSendTalkUI.SendChild)?.gameObject, "the whisper's send button");
        ann.Device.Until(() => Child<Text>(ann, MyPlayerWorld.FriendTalkTextPath) is { gameObject.activeInHierarchy: true } note && note.text.Contains("来找我玩"), "the whisper on Ann's screen");
        Assert.Equal("你的鱼鱼好友: " + bo.Name + "对你悄悄说：来找我玩", Child<Text>(ann, MyPlayerWorld.FriendTalkTextPath)!.text);
        // The whisper box opened in the list's place: the friends button brings the list back.
        Assert.Null(bo.Device.Shown(FriendPanels.ListName));
        bo.Device.Tap("FriendsButton");
        bo.Device.Press(() => Entry(bo, ann.Name), "Ann's entry");
        bo.Device.Tap(FriendActionPanelUI.DeleteChild);
        // The entry must be gone before the database is read, or the check could run ahead of the
        // deletion.
        bo.Device.Until(() => Entry(bo, ann.Name) is null, "Ann's entry gone");
        Assert.Equal("", MyFishSQLManager.GetMyFirnedList(bo.Id));

        // Ann is named for the broadcast, then for the kick, on the world server and in her client's settings.
        void NameFor(ModeratorAccounts orders)
        {
            world.Manager.Moderators = orders;
            Hud(ann).Moderators = orders;
        }

        NameFor(ModeratorAccounts.None with { Broadcast = ann.Name });
        Say(ann, "今晚八点维护");
        ann.Device.UntilBox("今晚八点维护");
        bo.Device.UntilBox("今晚八点维护");

        // Each call starts from None, so naming Ann for the kick also takes the broadcast from
        // her. Her next line, Bo's name, is then handled as a kick order and not shown to
        // everyone.
        NameFor(ModeratorAccounts.None with { Kick = ann.Name });
        Say(ann, bo.Name);
        // The world puts two spaces between the name and the text, while the home room's notice
        // joins them directly.
        ann.Device.UntilBox(bo.Name + "  " + FriendClient.KickedText);
        bo.Device.Until(() => bo.Device.Engine.IsQuitRequested, "Bo's client to quit");
        // The wait runs on Ann's device, since Bo's client has just asked to quit.
        ann.Device.Until(() => world.Manager.FindPlayer(bo.Name) is null, "Bo gone from the world");
        Assert.NotNull(world.Manager.FindPlayer(ann.Name));
    }

    /// <summary>
    /// Goes from the home room to a fish that can chat, one wait for each stage: the client's
    /// scene, the player on the server, then the client's own fish. The test relies on all three,
    /// because it looks players up on the server and calls SendTalk on the fish.
    /// </summary>
    static void SwimIntoTheWorld(TravelDevice player, ServerRig<MyNetWorldManager> world)
    {
        player.EnterHome();
        player.Device.Tap(UI_Home1_Manager.EnterWorldChild);
        player.Device.Until(() => player.Device.ActiveScene == SceneNames.World, "the world scene");
        player.Device.Until(() => world.Manager.FindPlayer(player.Name) is not null, "the fish on the world server");
        // OwnAvatar uses this object without a null check, so it has to exist before the test goes
        // on.
        player.Device.Until(() => player.Device.Blackboard.MyPlayerWorldObject is GameObject, "the own fish in the world");
        player.Device.Tap("ChatButton");
    }

    /// <summary>
    /// Makes the player's engine current before reading the static myInstance, so that this
    /// player's HUD comes back and not the other's. The engine stays current afterwards.
    /// </summary>
    static UI_WorldManager Hud(TravelDevice player)
    {
        player.Device.Engine.MakeCurrent();
        return UI_WorldManager.myInstance!;
    }

    static MyPlayerWorld OwnAvatar(TravelDevice player) => ((GameObject)player.Device.Blackboard.MyPlayerWorldObject!).GetComponent<MyPlayerWorld>()!;

    /// <summary>
    /// Gives null while the path or the component is missing, which lets Until and Press keep
    /// asking until it appears.
    /// </summary>
    static T? Child<T>(TravelDevice player, string path) where T : Component => Hud(player).transform.Find(path)?.GetComponent<T>();

    static void Say(TravelDevice player, string line)
    {
        player.Device.Write(() => Hud(player).ChatInpuText, line, "the world chat field");
        player.Device.Press(() => Child<Button>(player, UI_WorldManager.ChatBoxPath + "/send")?.gameObject, "the world chat's send button");
    }

    /// <summary>
    /// The line over the fish named by the second argument, as the first player's client has it. It
    /// is null while that fish is not spawned there or has no talk text.
    /// </summary>
    static string? Bubble(TravelDevice player, string of)
    {
        player.Device.Engine.MakeCurrent();
        return player.Device.Find<MyNetWorldManager>()!.ClientObjects!.Spawned.FirstOrDefault(o => o.name == of)?.transform
            .Find("PlayernameAndtalks/Canvas/talk")?.GetComponent<Text>()?.text;
    }

    static GameObject? Entry(TravelDevice player, string friend) => DeviceScreen.FriendEntry(Hud(player).transform.Find(UI_WorldManager.FriendListPath), friend);
}

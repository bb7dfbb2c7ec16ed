/*
 * Drives the avatar's account calls end to end: headless clients talk to a home server, either in
 * the test's own process or in two separate ones, and the results are read from the client, the
 * server and the database. Account writes the starting fish and pearls straight to the database,
 * and a RoomClient built from the same user id and record then enters the room. Replies arrive
 * only while the rig or the stepping object runs, so Until polls for what must happen and Never
 * watches a span of time for what must not. Several clients can share one test, so a client's
 * engine is made current before objects are created or calls made on its behalf.
 */
using System.Globalization;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.Server.Hosting;
using Reef.Game.Tests.Services;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>The avatar's account calls: saving, bubbles, and the moderator's and friends' owner calls, over real servers.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class AccountCallsTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The kind that Account gives in the database and also puts in the client's record; the two
    /// have to agree.
    /// </summary>
    const int Fish = 1003;

    [Fact]
    public void AFishSavedInOneRoomIsWhatTheOtherRoomsProcessBanksAndShows()
    {
        // Both processes are told both ports, and each serves the one its room number selects.
        int room1 = ServerProcess.FreeUdpPort(), room2 = ServerProcess.FreeUdpPort();
        using var first = HomeProcess(1, room1, room2);
        using var second = HomeProcess(2, room1, room2);
        using var stepping = new ProcessStepping();
        // 1000 banked plus 35 from the trip gives the 1035 awaited below, and the trip column must
        // then read 0.
        var (userId, data) = Account(pearl: 1000, trip: 35);

        var here = new RoomClient(stepping, room1, userId, data);
        var player = here.Enter();
        stepping.Until(() => MyDatas.Of(here.Engine)!.Pearl == 1035, "the banked balance on the client");
        stepping.Until(() => player.MyStartNumber.Value == 3, "three stars for 1035 pearls", 10_000);
        Assert.Equal((1035, 0), Balance(data.id));

        // Leaving for the world: the vitals are saved (growth is not), and the travel hears the confirmation.
        int confirmed = 0;
        // The event belongs to the MyPlayer type and not to this avatar, so the client's engine is
        // made current before subscribing.
        here.Engine.MakeCurrent();
        MyPlayer.SaveCurrentFishDataEvent += () => confirmed++;
        // Each vital gets a different value, so a mixed-up column would show. CSize changes too,
        // but the expected fish below is not given that 5.
        var fish = MyDatas.Of(here.Engine)!.CurrentFish!;
        (fish.CMood, fish.CSleep, fish.CHunger, fish.CExcretion, fish.CSize) = (123.5f, 50.25f, 7f, 299.5f, 5f);
        player.SaveCurrentFish(FishSaveCode.SaveAndTravel);
        stepping.Until(() => confirmed == 1, "the save's confirmation", 10_000);
        // The first client is gone before the row is checked and before the same account enters
        // the other room.
        here.Manager.StopClient();
        GrownAccount.AssertFish(new Fish(Fish) { CMood = 123.5f, CSleep = 50.25f, CHunger = 7, CExcretion = 299.5f }, 1, 1,
            MyFishSQLManager.GetMyCurrentFish(data.id, Fish));

        // The world paid 40 pearls for the trip; the other room's process banks them when the fish arrives there.
        Assert.True(MyFishSQLManager.UpdateMyTempPeral(data.id, 40));
        // The same user id and record are reused, so the new total can only come from the shared
        // database: 1035 + 40 = 1075.
        var there = new RoomClient(stepping, room2, userId, data);
        there.Enter();
        stepping.Until(() => MyDatas.Of(there.Engine)!.Pearl == 1075, "the balance banked by the second room", 10_000);
        Assert.Equal((1075, 0), Balance(data.id));
    }

    /// <summary>
    /// A trip of -5 leaves 100 as it was, 0 keeps 199 just under the first star, and 1 + 199 = 200
    /// reaches it.
    /// </summary>
    [Theory]
    [InlineData(-5, 100, 100, false)]
    [InlineData(0, 199, 199, false)]
    [InlineData(1, 199, 200, true)]
    public void TripPearlsAreBankedOnceAndStarsComeOnlyFromTwoHundred(int trip, int pearl, int banked, bool star)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var (userId, data) = Account(pearl, trip);
        var client = new RoomClient(rig, userId, data);
        var player = client.Enter();

        rig.Until(() => MyDatas.Of(client.Engine)!.Pearl == banked, $"the balance {banked} on the client");
        // The trip column is cleared in every case, including the negative one that added nothing.
        Assert.Equal((banked, 0), Balance(data.id));
        // A star that is due can be awaited, but a missing one can only be watched for, here for
        // 300 ms.
        if (star) rig.Until(() => player.MyStartNumber.Value == 1, "one star");
        else rig.Never(() => player.MyStartNumber.Value != 0, "a star below 200 pearls", ms: 300);
    }

    [Fact]
    public void ASaveToQuitCallsTheExitViewAndRaisesNothing()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var (userId, data) = Account(pearl: 0, trip: 0);
        var client = new RoomClient(rig, userId, data);
        var player = client.Enter();
        int raised = 0;
        // The recorder has to exist before the save, because it is what receives and counts the
        // exit callback.
        var exit = new GameObject("exit").AddComponent<RecordedExit>();
        MyPlayer.SaveCurrentFishDataEvent += () => raised++;

        player.SaveCurrentFish(FishSaveCode.SaveAndQuit);

        rig.Until(() => exit.Calls == 1, "the exit view's callback");
        // The callback has already come, so the save is answered; the extra 200 ms would catch a
        // travel event that follows it.
        rig.Never(() => raised != 0, "the travel event on a save to quit", ms: 200);
    }

    [Fact]
    public void ABubbleShowsOverTheSpeakerOnEveryClientWithOneChirpEach()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig);
        var bo = Player(rig);
        var annOwn = ann.Enter();
        bo.Enter();
        // Waits until Ann's avatar stands on Bo's client, since the bubble is checked on that copy
        // too.
        var annOnBo = Copy(rig, bo, ann.Account);
        // ToArray makes Listen run now. Select alone is lazy, so the devices would be installed
        // only after the chirp, and again on each enumeration.
        var devices = new[] { ann, bo }.Select(Listen).ToArray();

        // Listen left Bo's engine current, so Ann's has to be restored before she speaks.
        ann.Engine.MakeCurrent();
        annOwn.SendTalk("<b>你好</b>");

        foreach (var copy in new[] { annOwn, annOnBo })
            rig.Until(() => TalkLine(copy) == "<b>你好</b>", "the bubble shown literally on every client");
        // The condition is "not exactly one", so a client with no chirp fails at once and a second
        // chirp within 200 ms fails as well.
        rig.Never(() => devices.Any(d => d.Started.Count(GameSounds.Talk.Contains) != 1), "one chirp on each client", ms: 200);
    }

    /// <summary>
    /// The cases are an empty line, one of spaces only, and one of 31 characters (three runs of ten
    /// and one more).
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一")]
    public void ABlankOrOverlongBubbleIsDropped(string line)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig);
        var own = ann.Enter();

        own.SendTalk(line);

        rig.Never(() => own.myNameTalksView!.text!.gameObject.activeSelf, "a bubble that breaks the chat box's rules", ms: 300);
    }

    [Fact]
    public void TheModeratorMutesWhispersReachAndAKickQuits()
    {
        // The name is drawn first because the server's moderator list and the account made below
        // must share it.
        string moderator = FreshNames.Next();
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, new ModeratorAccounts(moderator, moderator, moderator));
        var mod = Player(rig, moderator);
        var ann = Player(rig);
        mod.Enter();
        var annOwn = ann.Enter();
        var annOnMod = Copy(rig, mod, ann.Account);
        var hud = HudStandIn(ann);
        // The messages below address players by account name, so both names must be known to the
        // server before any is sent.
        rig.Until(() => rig.Manager.FindPlayer(moderator) is not null && rig.Manager.FindPlayer(ann.Account) is not null, "both named on the server");

        // A whisper from the moderator reaches Ann's panel, shown literally.
        mod.Manager.Client!.Send(new TalkToFirnedMes { name = moderator, firendName = ann.Account, talk = "<i>晚上跳舞</i>" });
        rig.Until(() => hud.Find("friendTalk")!.gameObject.activeSelf, "the whisper panel");
        Assert.Equal($"你的鱼鱼好友: {moderator}对你悄悄说：<i>晚上跳舞</i>", hud.Find("friendTalk/Text")!.GetComponent<Text>()!.text);

        // The mute hides Ann's chat box, and her bubbles no longer reach anyone.
        mod.Manager.Client!.Send(new OnPlayerCloseTalkMess { account = ann.Account });
        rig.Until(() => !hud.Find("down/ChatManager")!.gameObject.activeSelf, "the chat box hidden");
        ann.Engine.MakeCurrent();
        annOwn.SendTalk("还能说话吗");
        // Watched on the moderator's copy, because the question is whether the bubble leaves Ann's
        // client.
        rig.Never(() => annOnMod.myNameTalksView!.text!.gameObject.activeSelf, "a muted player's bubble", ms: 300);

        // The kick stops Ann's client and quits it.
        mod.Manager.Client!.Send(new OnPlayerQuitMess { account = ann.Account });
        rig.Until(() => ann.Engine.IsQuitRequested && !ann.Manager.IsClientActive, "Ann's client stopped and quitting");
    }

    /// <summary>
    /// Only text before the first line break counts: an empty first line opens nothing even with a
    /// second line after it. A null case stands for a file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("今晚八点珊瑚舞会\n第二行", "今晚八点珊瑚舞会")]
    [InlineData("\n第二行", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheAnnouncementsFirstLineOpensTheBoxAndNothingElseDoes(string? file, string? shown)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string path = Path.Combine(Path.GetTempPath(), "reef-announcement-" + Guid.NewGuid().ToString("N") + ".txt");
        // For null no file is written and the path stays dangling; File.Delete at the end accepts
        // a missing file.
        if (file is not null) File.WriteAllText(path, file);
        rig.Manager.GGtSerialPath = path;
        var client = Player(rig);
        client.Engine.MakeCurrent();
        ServiceTemplates.Register(client.Engine.Resources);
        var own = client.Enter();
        try
        {
            own.AskAnnouncement();
            // Searches afresh on each poll and skips inactive objects, so it gives null until a
            // box is really open.
            InformationCenter? Box() => client.Engine.EnumerateObjects(includeInactive: false)
                .Select(o => o.GetComponent<InformationCenter>()).OfType<InformationCenter>().FirstOrDefault();
            if (shown is null) rig.Never(() => Box() is not null, "an announcement box", ms: 300);
            else
            {
                rig.Until(() => Box() is not null, "the announcement box");
                Assert.Equal(shown, Box()!.mytext!.text);
            }
            Assert.True(client.Manager.IsClientConnected, "asking for an announcement ended the connection");
        }
        finally { File.Delete(path); }
    }

    /// <summary>The HUD children the owner calls reach: the chat box, the whisper panel and its text.</summary>
    static Transform HudStandIn(RoomClient client)
    {
        // Names and nesting must match the paths looked up, such as "down/ChatManager" and
        // "friendTalk/Text".
        client.Engine.MakeCurrent();
        var hud = new GameObject("homeUImain").AddComponent<UI_Home1_Manager>();
        var down = new GameObject("down", hud.transform);
        new GameObject("ChatManager", down.transform);
        var talk = new GameObject("friendTalk", hud.transform);
        // Starts hidden, or the wait for the whisper panel would pass before any whisper came. The
        // chat box starts visible for the opposite reason.
        talk.SetActive(false);
        new GameObject("Text", talk.transform).AddComponent<Text>();
        return hud.transform;
    }

    /// <summary>
    /// Swaps in a recording backend and gives the home the same Talk clips that the test later
    /// counts. It leaves this client's engine current.
    /// </summary>
    static RecordingAudioBackend Listen(RoomClient client)
    {
        var device = new RecordingAudioBackend();
        AudioSystem.Of(client.Engine).Backend = device;
        client.Engine.MakeCurrent();
        GameSounds.Register(client.Engine.Resources);
        client.Home.talkSounds = GameSounds.Clips(GameSounds.Talk);
        return device;
    }

    /// <summary>
    /// Gives null while the bubble is hidden, so leftover text on an inactive object does not count
    /// as shown.
    /// </summary>
    static string? TalkLine(MyPlayer player) =>
        player.myNameTalksView!.text is { gameObject.activeSelf: true } line ? line.text : null;

    /// <summary>
    /// Each poll looks the copy up again and keeps it in found, so the avatar returned is the one
    /// that met the condition, model included.
    /// </summary>
    static MyPlayer Copy(ServerRig<MyNetHomeManager> rig, RoomClient client, string account)
    {
        MyPlayer? found = null;
        rig.Until(() => (found = client.CopyOf(account)) is { HasModel: true }, $"{account} on another screen");
        return found!;
    }

    /// <summary>
    /// Only builds the client; the caller decides when it enters. With no pearls at all, neither
    /// banking nor stars play a part.
    /// </summary>
    RoomClient Player(ServerRig<MyNetHomeManager> rig, string? name = null)
    {
        var (userId, data) = Account(pearl: 0, trip: 0, name);
        return new RoomClient(rig, userId, data);
    }

    (string UserId, PlayerData Data) Account(int pearl, int trip, string? name = null)
    {
        string userId = AccountPeer.NewUserId();
        name ??= FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearl));
        Assert.True(MyFishSQLManager.UpdateMyTempPeral(id, trip));
        // The record is not given the balance, so the Pearl value that tests await on the client
        // has to arrive from the server.
        return (userId, new PlayerData(name) { id = id, CurrentFish = new Fish(Fish) });
    }

    (int Pearl, int Trip) Balance(int id) => (MyFishSQLManager.GetMyPearlNumber(id), MyFishSQLManager.GetMyTempPearlNumber(id));

    /// <summary>A real home server process for room <paramref name="room"/> of two, on this test's database.</summary>
    ServerProcess HomeProcess(int room, int room1, int room2)
    {
        // Both rooms get the same database and digest key, so one account can log in to either.
        // The double underscores are .NET's separators for nested configuration keys.
        var process = new ServerProcess(new Dictionary<string, string>
        {
            ["REEF_Database__Name"] = Db.DatabaseName,
            ["REEF_CredentialDigestKey"] = Db.CredentialKeyText,
            ["REEF_GameServer__RoomPorts__0"] = room1.ToString(CultureInfo.InvariantCulture),
            ["REEF_GameServer__RoomPorts__1"] = room2.ToString(CultureInfo.InvariantCulture),
            ["REEF_Files__LogFolder"] = Path.GetTempPath(),
        }, "home", "--room", room.ToString(CultureInfo.InvariantCulture));
        // Blocks until the process reports its own port, so no client tries to connect before the
        // server listens.
        process.WaitForLine($"ready on port {(room == 1 ? room1 : room2)}");
        return process;
    }

    /// <summary>
    /// Counts calls instead of setting a flag, so the test can ask for exactly one.
    /// </summary>
    sealed class RecordedExit : MonoBehaviour, IQuitSaveCallback
    {
        public int Calls { get; private set; }

        public void QuitSaveValuesCallBack() => Calls++;
    }
}

/*
 * Plays the start-up road with in-process client devices against one home server and the test
 * database, covering registration, automatic login, login by name, a closed account, an outdated
 * version and the home HUD. Each test gets its own temporary folder and server from the
 * constructor, and each device keeps its profile in a named subfolder. A device's Until steps the
 * server and with it the devices built on it, so tests alternate taps with waits for a screen,
 * then compare client state with the database.
 */
using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Flow;

/// <summary>
/// The start-up road end to end: the real client scenes, driven by taps and typing, against a real home server
/// on the real database, from the first scene to the fish-select screen.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class StartUpRoadTests : DatabaseTestBase, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("reef-road-").FullName;
    readonly ServerRig<MyNetHomeManager> server;

    public StartUpRoadTests(DatabaseFixture db) : base(db)
    {
        server = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
        string version = Path.Combine(folder, "version.txt");
        File.WriteAllText(version, "1.0\n");
        // The server reads its version from this file, which holds 1.0; a client that reports 0.9
        // gets the update box.
        server.Manager.startSerialPath = version;
    }

    /// <summary>
    /// The server goes first, since its version file lies in the folder. Devices are locals of the
    /// tests and are gone by then.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The same name gives the same profile folder within a test, so a second device built with it
    /// is a later run of that device, while another name is a different device.
    /// </summary>
    string Device(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Reads the id from the profile file instead of the blackboard, so the two can be compared.
    /// The trim drops a line end, which would break an equality check.
    /// </summary>
    static string UserIdOf(ClientDevice device) => File.ReadAllText(Path.Combine(device.ProfileFolder, PlatformUserIdStore.FileName)).Trim();


    [Fact]
    public void AFirstRunRegistersAndTheNextRunLogsInByItself()
    {
        string name = FreshNames.Next();
        // The block ends the first run before the second opens the same profile folder; only what
        // was written to disk or to the database carries over.
        using (var first = new ClientDevice(server, Device("phone")))
        {
            first.RegisterNewAccount(name);
            Assert.Equal(name, first.Account!.Account);
            Assert.True(PlatformUserIdStore.IsWellFormed(first.Blackboard.MyUserID));
            var select = first.Find<SelectCreateMyPlayerModel>()!;
            // A new account shows exactly one model, the egg with id 1000, and no message box, so
            // the version was accepted.
            var egg = Assert.Single(select.Models);
            Assert.Equal("1000(Clone)", egg.name);
            Assert.Equal(8f, egg.transform.localScale.X);
            Assert.Null(first.Find<SerMessage>());
        }

        using var second = new ClientDevice(server, Device("phone"));
        second.StartUpToHome();
        second.AgreeAndConnect();
        second.Until(() => second.Shown("SelectMain"), "the fish-select screen");
        // The platform user id kept in the folder was enough to find the account, so no form is
        // asked for.
        Assert.Null(second.Shown("Register"));
        Assert.Equal(name, second.Account!.Account);

        // Start: the select screen goes, the fish arrives in the room and the HUD shows.
        second.Tap("StartButton");
        second.Until(() => second.Shown("homeUImain"), "the home HUD");
        Assert.Null(second.Shown("SelectMain"));
        var avatar = second.Find<Reef.Game.Home.Avatar.MyPlayer>()!;
        Assert.True(avatar.IsLocalPlayer);
        // The room manager must point at the very avatar found in the scene, not at a second copy.
        Assert.Same(avatar, second.Find<Reef.Game.Home.Room.MyHomeManager>()!.myPlayer);
        Assert.True(second.Network!.AutoCreatePlayer);
    }

    [Fact]
    public void TwoClientsInOneProcessReachTheFishSelectEachWithItsOwnBlackboardAccountPreferencesAndSingletons()
    {
        using var phone = new ClientDevice(server, Device("phone"));
        using var tablet = new ClientDevice(server, Device("tablet"));
        ClientDevice[] both = [phone, tablet];
        string[] names = [FreshNames.Next(), FreshNames.Next()];

        // Side by side, step for step: every frame of the server is a frame of each client.
        foreach (var device in both) device.Tap("LoginButton");
        // Waiting through the phone drives the tablet too, because the shared server steps both.
        // The condition covers both devices, as one may arrive some frames before the other.
        phone.Until(() => both.All(d => d.ActiveScene == SceneNames.Home), "both homes");
        foreach (var device in both)
        {
            device.Tap("Toggle");
            device.Tap("ConnectButton");
        }
        phone.Until(() => both.All(d => d.Shown("Register") is not null), "both registration forms");
        for (int i = 0; i < both.Length; i++)
        {
            both[i].Type("RegisterName", names[i]);
            both[i].Tap("RegisterButton");
        }
        phone.Until(() => both.All(d => d.Shown("SelectMain") is not null), "both fish-select screens");

        // Each blackboard holds its own platform user, the one kept in its own profile folder.
        Assert.Equal(UserIdOf(phone), phone.Blackboard.MyUserID);
        Assert.Equal(UserIdOf(tablet), tablet.Blackboard.MyUserID);
        Assert.NotEqual(phone.Blackboard.MyUserID, tablet.Blackboard.MyUserID);
        Assert.All(both, d => Assert.True(d.Blackboard.isLogin));
        // Each holds its own account, registered under its own platform user.
        Assert.Equal(names, both.Select(d => d.Account!.Account));
        Assert.NotEqual(phone.Account!.id, tablet.Account!.id);
        // The stored password is the credential computed from the platform user id, so each row
        // must match its own device's id.
        Assert.All(both, d => Assert.Equal(Db.Credential.Of(d.Blackboard.MyUserID), Db.StoredPassword(d.Account!.id)));

        // The static style reaches the engine that runs: the blackboard, the account, the preferences and the
        // scene singletons of the current engine only.
        for (int i = 0; i < both.Length; i++)
        {
            // With two devices, 1 - i is the other one: 0 gives 1 and 1 gives 0.
            ClientDevice device = both[i], other = both[1 - i];
            // The static members below resolve through the current engine, so this must come
            // before them in each round.
            device.Engine.MakeCurrent();
            Assert.Equal(device.Blackboard.MyUserID, LocalData.MyUserID);
            Assert.Same(device.Account, MyDatas.MyPlayerData);
            Assert.Equal(device.ProfileFolder, PlayerPrefs.Folder);
            // Writes through the current engine's preferences. The keys are checked in a separate
            // loop, after both devices have saved; checked here, the first device could not yet
            // show a key leaked by the second.
            LocalData.SaveCurrentFish();
            Assert.Same(device.Find<AccountMessageCode>(), AccountMessageCode.Instance);
            Assert.Same(device.Find<LoginManager>(), LoginManager.MyInstance);
            Assert.NotSame(AccountMessageCode.Of(other.Engine), AccountMessageCode.Instance);
        }
        foreach (var (device, other) in new[] { (phone, tablet), (tablet, phone) })
        {
            // The key is the account name followed by curFish, so an account named ann would use
            // anncurFish. Different names keep the two keys apart.
            string own = device.Account!.Account + "curFish", others = other.Account!.Account + "curFish";
            Assert.True(device.Prefs.HasKey(own));
            Assert.False(device.Prefs.HasKey(others));
            // Saved in its own folder, as a later run of that device reads it.
            var nextRun = new PreferenceStore { Folder = device.ProfileFolder };
            Assert.True(nextRun.HasKey(own));
            Assert.False(nextRun.HasKey(others));
        }

        // The server beside them never got a client's blackboard or account.
        server.Engine.MakeCurrent();
        Assert.Equal("", LocalData.MyUserID);
        Assert.Null(MyDatas.MyPlayerData);
        Assert.Null(AccountMessageCode.Instance);
    }

    [Fact]
    public void AClosedAccountGetsTheBoxThatQuits()
    {
        using var device = new ClientDevice(server, Device("closed"));
        device.StartUpToHome();
        // The row is added after the start, when the platform user id is known, and before the
        // connection, so the automatic login finds an existing account instead of offering
        // registration.
        int id = Db.NewAccount(FreshNames.Next(), device.Blackboard.MyUserID);
        // A myclose of 2 marks the account closed; it is set before the device connects and logs
        // in.
        Db.Execute("UPDATE `user` SET myclose = 2 WHERE id = @id", ("@id", id));
        device.AgreeAndConnect();

        var box = device.Until(() => device.Find<SerMessage>(), "the closed-account box");
        Assert.Equal(AccountClient.AccountClosedText, box.showText!.text);
        Assert.Null(device.Shown("SelectMain"));
        // The box's button requests the quit, and by then the client must have been stopped as
        // well.
        device.Tap("Button");
        Assert.True(device.Engine.IsQuitRequested);
        Assert.False(device.Network!.IsClientActive);
    }

    [Fact]
    public void AnUnknownVersionGetsTheUpdateBoxThatQuits()
    {
        using var device = new ClientDevice(server, Device("old"), version: "0.9");
        // The old version does not stop the registration; the update box is awaited after it.
        device.RegisterNewAccount(FreshNames.Next());

        var box = device.Until(() => device.Find<SerMessage>(), "the update box");
        Assert.Equal(AccountClient.NewVersionText, box.showText!.text);
        Assert.Equal(MessageBoxCode.NewVersion, box.MyCod);
        device.Tap("Button");
        Assert.True(device.Engine.IsQuitRequested);
    }

    [Fact]
    public void LoginByNameOnASecondDeviceMovesTheAccount()
    {
        string name = FreshNames.Next();
        string oldUserId;
        int id;
        using (var phone = new ClientDevice(server, Device("phone")))
        {
            phone.RegisterNewAccount(name);
            // Read while the phone still owns the account: this id serves below as the password
            // for the login by name.
            oldUserId = UserIdOf(phone);
            id = phone.Account!.id;
        }

        using (var tablet = new ClientDevice(server, Device("tablet")))
        {
            tablet.StartUpToHome();
            // A fresh folder gives the tablet an id of its own, so its automatic login finds
            // nothing and the registration form opens.
            Assert.NotEqual(oldUserId, tablet.Blackboard.MyUserID);
            tablet.AgreeAndConnect();
            tablet.Until(() => tablet.Shown("Register"), "the registration form");
            tablet.Tap("ToLogin");
            tablet.Type("LoginName", name);
            // The password typed is the plain platform user id of the device that owned the
            // account, not the credential stored in the database.
            tablet.Type("LoginPwd", oldUserId);
            tablet.Tap("LoginButton");
            tablet.Until(() => tablet.Shown("SelectMain"), "the fish-select screen");
            Assert.Equal(id, tablet.Account!.id);
            // The account keeps its id, but its stored password now derives from the tablet's user
            // id. That change is what locks the phone out.
            Assert.Equal(Db.Credential.Of(tablet.Blackboard.MyUserID), Db.StoredPassword(id));
        }

        // The first device no longer owns it: its automatic login finds no account.
        using var phoneAgain = new ClientDevice(server, Device("phone"));
        // The phone's folder still holds the old id, which no longer matches the stored password.
        phoneAgain.StartUpToHome();
        phoneAgain.AgreeAndConnect();
        phoneAgain.Until(() => phoneAgain.Shown("Register"), "the registration form");
    }

    [Fact]
    public void TheHomeHudOpensTheFriendListAndTheSettingsAndTheWordListsAreLoaded()
    {
        using var device = new ClientDevice(server, Device("hud"));
        device.RegisterNewAccount(FreshNames.Next());
        // Added to the client's own account data, without the server, so the list has a known
        // length of two.
        device.Account!.myfirendList.AddRange(["小丑鱼", "海星星"]);
        device.Tap("StartButton");
        device.Until(() => device.Shown("homeUImain"), "the home HUD");

        Assert.NotNull(device.Engine.Resources.Load("Texts/SensitiveWords1"));
        Assert.NotNull(device.Find<Reef.Game.Social.Words.IimitInputText>());

        device.Tap("FriendsButton");
        var list = device.Until(() => device.Shown(Reef.Game.Social.Friends.FriendPanels.ListName), "the friend list");
        // One child of the layout group for each friend name.
        Assert.Equal(2, list.GetComponent<Reef.Game.Social.Friends.FriendListPanelUI>()!.layoutGroup!.childCount);
        // The same button closes the list again, and the check follows without a further wait.
        device.Tap("FriendsButton");
        Assert.Null(device.Shown(Reef.Game.Social.Friends.FriendPanels.ListName));

        device.Tap("SettingsButton");
        device.Until(() => device.Shown("SettingsPanel"), "the settings panel");
    }
}

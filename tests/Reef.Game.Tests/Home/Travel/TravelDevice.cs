using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Home.Travel;
using Reef.Game.Platform;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Flow;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Travel;

/// <summary>
/// A device whose account already has a hatched fish in good shape (written to the database before the first
/// run, under the platform user id the device will log in with), brought through the real start-up to its fish
/// at home; the HUD's travel buttons are pressed as the HUD presses them.
/// </summary>
public sealed class TravelDevice : IDisposable
{
    public const int FishId = 1003;

    public static Fish Healthy => new(FishId) { CMood = 200f, CSleep = 150f, CHunger = 200f, CExcretion = 250f };

    readonly string profile = Directory.CreateTempSubdirectory("reef-travel-").FullName;

    /// <param name="name">The account's name (else a fresh one).</param>
    public TravelDevice(DatabaseFixture db, ServerRig<MyNetHomeManager> home, IEnumerable<string>? titles = null, NetEndpoint? world = null, int[]? roomPorts = null,
        string? name = null, ModeratorAccounts? moderators = null)
    {
        string folder = Path.Combine(profile, "phone");
        (UserId, Name, Id) = MakeAccount(db, folder, name, titles);
        string version = Path.Combine(profile, "version.txt");
        File.WriteAllText(version, "1.0\n");
        home.Manager.startSerialPath = version;
        Device = new ClientDevice(home, folder, world: world, roomPorts: roomPorts, moderators: moderators);
    }

    /// <summary>The same device beside server processes, which read their own version file.</summary>
    public TravelDevice(DatabaseFixture db, IDeviceStepper servers, NetEndpoint home, int[] roomPorts, NetEndpoint world)
    {
        string folder = Path.Combine(profile, "phone");
        (UserId, Name, Id) = MakeAccount(db, folder, null, null);
        Device = new ClientDevice(servers, folder, home: home, roomPorts: roomPorts, world: world);
    }

    static (string UserId, string Name, int Id) MakeAccount(DatabaseFixture db, string folder, string? name, IEnumerable<string>? titles)
    {
        string userId = PlatformUserIdStore.LoadOrCreate(folder);
        name ??= FreshNames.Next();
        int id = db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, FishId));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, FishId));
        Assert.True(MyFishSQLManager.UpdateMyCurrentFish(id, FishId, Healthy));
        if (titles is not null) MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson([.. titles]));
        return (userId, name, id);
    }

    public ClientDevice Device { get; }
    public string Name { get; }
    public string UserId { get; }
    public int Id { get; }

    public Fish CurrentFish => Device.Account!.CurrentFish!;

    /// <summary>The fish as the database holds it now.</summary>
    public Fish Saved => MyFishSQLManager.GetMyCurrentFish(Id, FishId)!;

    public MyPlayer? Avatar
    {
        get
        {
            Device.Engine.MakeCurrent();
            return MyHomeManager.MyInstance?.myPlayer is { IsLocalPlayer: true, HasModel: true } own ? own : null;
        }
    }

    /// <summary>First scene, agreement, automatic login, fish select and start: the fish swims at home.</summary>
    public MyPlayer EnterHome()
    {
        Device.StartUpToHome();
        Device.AgreeAndConnect();
        Device.Until(() => Device.Shown("SelectMain"), "the fish-select screen");
        Device.Tap("StartButton");
        var avatar = Device.Until(() => Avatar, "the own fish at home");
        // The fish at the world gate: the HUD shows the go-to-world button.
        UI_Home1_Manager.MyInstance!.ShowEnterButton(true);
        Device.Step();
        return avatar;
    }

    public GameObject HudButton(string name)
    {
        Device.Engine.MakeCurrent();
        return UI_Home1_Manager.MyInstance!.transform.Find(name)!.gameObject;
    }

    public GoWorldButtonView GoWorld => HudButton(UI_Home1_Manager.EnterWorldChild).GetComponent<GoWorldButtonView>()!;

    /// <summary>Presses a travel button of the HUD as the HUD does, in this very frame (the home's vitals keep moving between frames).</summary>
    public void Press(string button)
    {
        var target = HudButton(button);
        Device.Engine.MakeCurrent();
        UI_Home1_Manager.PressHudButton(target);
    }

    /// <summary>The home HUD's message panel's text while it is shown, else none.</summary>
    public string? HomeMessage
    {
        get
        {
            Device.Engine.MakeCurrent();
            var panel = UI_Home1_Manager.MyInstance!.messageObject;
            return panel is { activeInHierarchy: true } ? panel.transform.Find(UI_Home1_Manager.MessageTextPath)!.GetComponent<Text>()!.text : null;
        }
    }

    /// <summary>The busy overlay's text while it is up, else none.</summary>
    public string? BusyText
    {
        get
        {
            var overlay = Device.Find<AccountMessageCode>();
            return overlay?.receiverwaitTip is { activeInHierarchy: true } panel ? panel.transform.Find(AccountMessageCode.PanelTextPath)?.GetComponent<Text>()?.text : null;
        }
    }

    /// <summary>Lets the device run for a while of real time, so that what is on its way arrives.</summary>
    public void Settle(int ms = 300)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < ms)
        {
            Device.Step();
            Thread.Sleep(5);
        }
    }

    public void Dispose()
    {
        Device.Dispose();
        Directory.Delete(profile, recursive: true);
    }
}

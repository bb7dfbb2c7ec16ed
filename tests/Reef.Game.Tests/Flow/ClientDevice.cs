using System.Diagnostics;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Engine.UI.Events;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Flow;

/// <summary>
/// One run of the real client on one device: the client's scenes in a headless engine of their own (with its own
/// blackboard, account and preference store in the device's profile folder), the desktop login keeping its user
/// in that folder, pointed at a real home server, driven by scripted pointer presses and typing, and stepped
/// together with the server (in process) or at the real pace beside server processes.
/// </summary>
public sealed class ClientDevice : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    readonly IDeviceStepper server;
    readonly IDisposable stepping;

    /// <param name="home">The home's preset endpoint, when it is not the server's (one that no server answers).</param>
    /// <param name="roomPorts">The four rooms of the room list, when they are not the server's port and the three after it.</param>
    /// <param name="world">The world server's endpoint, when the device travels (else one that no server answers).</param>
    /// <param name="moderators">The moderator accounts as the client's settings name them (else none).</param>
    public ClientDevice(IDeviceStepper server, string profileFolder, string version = "1.0", NetEndpoint? home = null, int[]? roomPorts = null,
        NetEndpoint? world = null, ModeratorAccounts? moderators = null)
    {
        this.server = server;
        ProfileFolder = profileFolder;
        Sdk = new DesktopLoginSdk(profileFolder);
        var servers = new GameServerSettings("127.0.0.1", roomPorts ?? [server.Port, server.Port + 1, server.Port + 2, server.Port + 3],
            home ?? new NetEndpoint("127.0.0.1", server.Port), world ?? new NetEndpoint("127.0.0.1", 1), 10, 30);
        var setup = new ClientSetup(version, servers, new PlatformSettings("", "", "", profileFolder, LoginSdkCode.LoggedIn), Sdk)
        {
            Transport = ServerRig<MyNetHomeManager>.FastOptions,
            AssetsFolder = Reef.Game.Content.Texts.TextAssetFolder.FindAssetsFolder(Reef.Game.Settings.ReefConfiguration.Build()),
            Moderators = moderators ?? ModeratorAccounts.None,
        };
        // A new run of the client: its blackboard and account start empty; the device's store stays.
        Engine = new GameEngine(headless: true);
        Engine.Prefs.Folder = profileFolder;
        GameScenes.Register(Engine, setup);
        Engine.Scenes.LoadImmediately(SceneNames.First);
        // Every device of the server steps with it, so devices side by side all keep running.
        stepping = server.StepWith(() => Engine.Step(FrameSeconds));
    }

    public GameEngine Engine { get; }
    public DesktopLoginSdk Sdk { get; }
    public string ProfileFolder { get; }

    public string ActiveScene => Engine.Scenes.GetActiveScene().name;

    /// <summary>This client's blackboard, account and preferences, read from outside its engine.</summary>
    public LocalDataState Blackboard => LocalData.Of(Engine);
    public PlayerData? Account => MyDatas.Of(Engine);
    public PreferenceStore Prefs => Engine.Prefs;

    public MyNetHomeManager? Network => Find<MyNetHomeManager>();

    /// <summary>The component of that type in the client's scenes (inactive objects included), or none.</summary>
    public T? Find<T>() where T : class
    {
        Engine.MakeCurrent();
        foreach (GameObject go in Engine.EnumerateObjects(includeInactive: true))
            if (go.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The object of that name shown on the screen, or none.</summary>
    public GameObject? Shown(string name) =>
        Engine.EnumerateObjects(includeInactive: false).FirstOrDefault(go => go.name == name && go.activeInHierarchy);

    /// <summary>The middle of the named object on the screen, once it is shown.</summary>
    public Vector2 MiddleOf(string name)
    {
        var target = Until(() => Shown(name), $"'{name}' on the screen");
        Rect rect = target.GetComponent<RectTransform>()!.GetScreenRect();
        return new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
    }

    /// <summary>Moves the pointer to the middle of the named object; gives the UI object under the pointer there.</summary>
    public GameObject? PointAt(string name)
    {
        Engine.Input.MovePointer(MiddleOf(name));
        Step();
        Engine.MakeCurrent();
        return EventSystem.current.objectUnderPointer;
    }

    /// <summary>Presses and releases the pointer at the middle of the named object on the screen.</summary>
    public void Tap(string name)
    {
        var at = MiddleOf(name);
        Engine.Input.MovePointer(at);
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    /// <summary>Taps the named input field and types into it.</summary>
    public void Type(string field, string text)
    {
        Tap(field);
        Engine.Input.TypeText(text);
        Step();
        Assert.Equal(text, Shown(field)!.GetComponent<InputField>()!.text);
    }

    /// <summary>One server frame, then one frame of each of its devices (this one among them).</summary>
    public void Step() => server.Step();

    /// <summary>
    /// Steps until <paramref name="probe"/> gives something: at most <paramref name="seconds"/> of the client's time
    /// and 20 s of real time, but never less than 10 s of real time, so a server's database reply on a busy machine
    /// still arrives however fast the frames run. Frames at the real pace may take the client's time and 10 s more.
    /// </summary>
    public T Until<T>(Func<T?> probe, string what, float seconds = 30f) where T : class
    {
        var clock = Stopwatch.StartNew();
        long realLimitMs = server.PacedInRealTime ? Math.Max(20_000, (long)(seconds * 1000f) + 10_000) : 20_000;
        for (int frame = 0; frame < seconds / FrameSeconds || clock.ElapsedMilliseconds < 10_000; frame++)
        {
            if (probe() is { } found) return found;
            Step();
            if (clock.ElapsedMilliseconds > realLimitMs) break;
            Thread.Sleep(1);
        }
        Assert.Fail($"timed out waiting for {what}; scene {ActiveScene}");
        return null!;
    }

    public void Until(Func<bool> condition, string what, float seconds = 30f) =>
        Until(() => condition() ? this : null, what, seconds);

    /// <summary>First scene to the home: the login button, the platform login, the loader.</summary>
    public void StartUpToHome()
    {
        Tap("LoginButton");
        Until(() => ActiveScene == SceneNames.Home, "the home scene");
    }

    /// <summary>The agreement ticked and the connect button pressed.</summary>
    public void AgreeAndConnect()
    {
        Tap("Toggle");
        Tap("ConnectButton");
        Until(() => Network is { IsClientConnected: true }, "the home connection");
    }

    /// <summary>A first run up to the registration form and through it, to the fish-select screen with the egg.</summary>
    public void RegisterNewAccount(string name)
    {
        StartUpToHome();
        AgreeAndConnect();
        Until(() => Shown("Register"), "the registration form");
        Type("RegisterName", name);
        Tap("RegisterButton");
        Until(() => Shown("SelectMain"), "the fish-select screen");
    }

    public void Dispose()
    {
        stepping.Dispose();
        Engine.MakeCurrent();
        Network?.StopClient();
        Engine.Dispose();
    }
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.World.Instance;
using Reef.Game.World.Network;

namespace Reef.Game.Server.Hosting;

/// <summary>
/// The scene a server process runs, made headless in its engine: the scene's network manager on an object of
/// the scene, set from the server's settings, and the scene's networked objects. The manager is returned with
/// its server not yet started.
/// </summary>
public static class ServerScenes
{
    /// <summary>Home room 1 to 4 on the room's port.</summary>
    public static MyNetHomeManager LoadHome(GameEngine engine, ServerSettings settings, int room) =>
        WithoutInterface<MyNetHomeManager>(engine, SceneNames.Home, manager =>
        {
            manager.Port = settings.GameServer.RoomPort(room);
            manager.MaxConnections = settings.GameServer.MaxConnections;
            manager.Limits = settings.Budgets.ToLimits(bindsAccounts: true);
            manager.Moderators = settings.Moderators;
            manager.LoginLimits = settings.LoginLimits;
            manager.DatabaseWorkers = settings.Database?.Workers ?? DatabaseSettings.DefaultWorkers;
            manager.startSerialPath = settings.Files.VersionPath;
            manager.GGtSerialPath = settings.Files.AnnouncementPath;
            manager.DanceClock = new Home.Dance.DanceClock(settings.DanceClockShift);
        });

    /// <summary>The world on the port of the world endpoint.</summary>
    public static MyNetWorldManager LoadWorld(GameEngine engine, ServerSettings settings) =>
        WithoutInterface<MyNetWorldManager>(engine, SceneNames.World, manager =>
        {
            manager.Port = settings.GameServer.WorldEndpoint.Port;
            manager.MaxConnections = settings.GameServer.MaxConnections;
            manager.Limits = settings.Budgets.ToLimits(bindsAccounts: false);
            manager.Moderators = settings.Moderators;
            manager.DatabaseWorkers = settings.Database?.Workers ?? DatabaseSettings.DefaultWorkers;
            WorldScene.BuildCore();
        });

    /// <summary>An instance scene with its operator panel; its server starts when the panel's start button is pressed.</summary>
    public static FBMyNet LoadInstance(GameEngine engine, ServerSettings settings, string sceneName)
    {
        SceneDescription.Instance(sceneName);
        return Load<FBMyNet>(engine, sceneName, manager =>
        {
            manager.ForScene(sceneName).Moderators = settings.Moderators;
            manager.Limits = settings.Budgets.ToLimits(bindsAccounts: false);
            InstanceOperatorPanel.Build(manager);
        });
    }

    /// <summary>
    /// A room or the world has no pointer and draws nothing, yet its players' name plates and its NPC fish's health
    /// bars are canvases: their layout each frame is work nobody sees (a third of a 500-fish world's tick), so its
    /// engine runs no UI frame. An instance keeps its operator panel's.
    /// </summary>
    static T WithoutInterface<T>(GameEngine engine, string sceneName, Action<T> setUp) where T : SceneNetworkManager, new()
    {
        var manager = Load(engine, sceneName, setUp);
        UISystem.Of(engine).eventSystem.enabled = false;
        return manager;
    }

    /// <summary>Builds the scene in <paramref name="engine"/>: the manager's object, then its networked scene objects.</summary>
    static T Load<T>(GameEngine engine, string sceneName, Action<T> setUp) where T : SceneNetworkManager, new()
    {
        ArgumentNullException.ThrowIfNull(engine);
        T? manager = null;
        engine.Scenes.Register(sceneName, _ =>
        {
            manager = new GameObject(typeof(T).Name).AddComponent<T>();
            setUp(manager);
            manager.PlaceSceneObjects();
        });
        // A builder makes its objects in the current engine.
        engine.MakeCurrent();
        if (engine.Scenes.LoadImmediately(sceneName) is null || manager is null)
            throw new InvalidOperationException($"the scene {sceneName} did not load");
        return manager;
    }
}

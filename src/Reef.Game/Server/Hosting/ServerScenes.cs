using Reef.Engine;
using Reef.Game.Server.Config;
using Reef.Game.Server.Managers;

namespace Reef.Game.Server.Hosting;

/// <summary>
/// The scene a server process runs, made headless in its engine: the scene's network manager on its host
/// object, set from the server's settings. The manager is returned with its server not yet started.
/// </summary>
public static class ServerScenes
{
    /// <summary>Home room 1 to 4 on the room's port.</summary>
    public static MyNetHomeManager LoadHome(GameEngine engine, ServerSettings settings, int room) =>
        Load(engine, new MyNetHomeManager
        {
            Port = settings.GameServer.RoomPort(room),
            MaxConnections = settings.GameServer.MaxConnections,
            Moderators = settings.Moderators,
            startSerialPath = settings.Files.VersionPath,
            GGtSerialPath = settings.Files.AnnouncementPath,
        });

    /// <summary>The world on the port of the world endpoint.</summary>
    public static MyNetWorldManager LoadWorld(GameEngine engine, ServerSettings settings) =>
        Load(engine, new MyNetWorldManager
        {
            Port = settings.GameServer.WorldEndpoint.Port,
            MaxConnections = settings.GameServer.MaxConnections,
            Moderators = settings.Moderators,
        });

    /// <summary>An instance scene with its operator panel; its server starts when the panel's start button is pressed.</summary>
    public static FBMyNet LoadInstance(GameEngine engine, ServerSettings settings, string sceneName)
    {
        var manager = new FBMyNet(sceneName) { Moderators = settings.Moderators };
        return Load(engine, manager, () => InstanceOperatorPanel.Build(manager));
    }

    static T Load<T>(GameEngine engine, T manager, Action? buildMore = null) where T : SceneNetworkManager
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(manager.SceneName, _ =>
        {
            var managerObject = new GameObject(manager.GetType().Name);
            managerObject.AddComponent<NetworkManagerHost>().Attach(manager);
            buildMore?.Invoke();
        });
        if (engine.Scenes.LoadImmediately(manager.SceneName) is null)
            throw new InvalidOperationException($"the scene {manager.SceneName} did not load");
        return manager;
    }
}

using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Net;
using Reef.Net.Objects;

namespace Reef.Game.Scenes;

/// <summary>
/// What the network managers of the home, world and instance scenes share: the scene they run and its networked
/// objects (this file), the account rules for the handlers they register and the lookup of a present player
/// (server half), the views of the client's scene (client half). Each is a component on an object of its scene.
/// </summary>
public abstract partial class SceneNetworkManager : NetworkManager
{
    protected SceneNetworkManager()
    {
        MessageCodecs.RegisterAll();
        Authenticator = PlatformUserAuthenticator.Check;
        LocalPlayerTag = PlayerTags.Local;
        OtherPlayerTag = PlayerTags.Other;
    }

    /// <summary>The scene this manager runs, with the networked objects it holds on every side.</summary>
    public abstract SceneDescription Scene { get; }

    public string SceneName => Scene.Name;

    readonly List<NetworkBehaviour> sceneObjects = [];
    bool scenePlaced;

    /// <summary>
    /// Places the scene's networked objects beside the manager, once: the scene builder calls it, or else the
    /// first start does. The layer spawns them when the server starts and binds them on a client by their places.
    /// </summary>
    public void PlaceSceneObjects()
    {
        if (scenePlaced) return;
        scenePlaced = true;
        // New objects go to the current engine: that must be this manager's.
        if (GameEngine.CurrentOrNull != engine) engine.MakeCurrent();
        foreach (NetworkedSceneObject sceneObject in Scene.NetworkedObjects) sceneObjects.Add(sceneObject.Place());
    }

    /// <summary>The placed networked scene object of type T, or none before placing.</summary>
    protected T? SceneObject<T>() where T : NetworkBehaviour => sceneObjects.OfType<T>().FirstOrDefault();
}

using Reef.Engine;
using Reef.Net.Objects;

namespace Reef.Game.Scenes;

/// <summary>
/// A networked object that a scene holds on every side, at a fixed place (its scene id): the server spawns it when
/// it starts and a client binds it by that place, so both must make the same list.
/// </summary>
public sealed class NetworkedSceneObject
{
    readonly Func<GameObject, NetworkBehaviour> addComponent;

    NetworkedSceneObject(ulong sceneId, Type component, Func<GameObject, NetworkBehaviour> addComponent)
    {
        SceneId = sceneId;
        Component = component;
        this.addComponent = addComponent;
    }

    public ulong SceneId { get; }
    public Type Component { get; }

    public static NetworkedSceneObject Of<T>(ulong sceneId) where T : NetworkBehaviour, new() =>
        new(sceneId, typeof(T), go => go.AddComponent<T>());

    /// <summary>Makes the object, named after its component, in the current engine.</summary>
    public NetworkBehaviour Place()
    {
        var go = new GameObject(Component.Name);
        go.AddComponent<NetworkIdentity>().SceneId = SceneId;
        return addComponent(go);
    }
}

using Reef.Game.Home.Network;
using Reef.Game.World.Network;

namespace Reef.Game.Scenes;

/// <summary>
/// What a networked scene is on every side: its name and its networked scene objects. Servers and clients build
/// the scene's shared part from this one description, so the two cannot drift apart.
/// </summary>
public sealed class SceneDescription
{
    public SceneDescription(string name, IReadOnlyList<NetworkedSceneObject> networkedObjects)
    {
        var ids = networkedObjects.Select(o => o.SceneId).ToList();
        if (ids.Distinct().Count() != ids.Count) throw new ArgumentException($"{name}: two networked objects share a place");
        Name = name;
        NetworkedObjects = networkedObjects;
    }

    public string Name { get; }
    public IReadOnlyList<NetworkedSceneObject> NetworkedObjects { get; }

    public static readonly SceneDescription Home = new(SceneNames.Home,
    [
        NetworkedSceneObject.Of<HomeRegisterClientHandler>(1),
        NetworkedSceneObject.Of<Home.Dance.MyDance>(2),
    ]);

    public static readonly SceneDescription World = new(SceneNames.World,
    [
        NetworkedSceneObject.Of<WorldRegisterClientHandler>(1),
        NetworkedSceneObject.Of<PlayersWorldDictManager>(2),
    ]);

    static readonly Dictionary<string, SceneDescription> InstanceScenes =
        SceneNames.Instances.ToDictionary(name => name, name => new SceneDescription(name, []));

    /// <summary>An online instance scene; any other name is refused.</summary>
    public static SceneDescription Instance(string name) =>
        InstanceScenes.TryGetValue(name, out var scene)
            ? scene
            : throw new ArgumentException($"'{name}' is not an instance scene ({string.Join(", ", SceneNames.Instances)})", nameof(name));
}

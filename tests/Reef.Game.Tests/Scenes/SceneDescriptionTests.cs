/*
 * Checks that a server and a client built from the same scene description end up with matching
 * networked objects, for the home and the world scene. AssertBothSidesHold connects a client rig
 * to a running server, then looks up each declared object in both engines through Placed. A last
 * test covers the descriptions themselves and needs no server.
 */
using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Objects;

namespace Reef.Game.Tests.Scenes;

public sealed class SceneDescriptionTests
{
    [Fact]
    public void HomeClientBindsEveryNetworkedObjectTheServerMadeFromTheSameDescription() =>
        AssertBothSidesHold(ServerRig<MyNetHomeManager>.Home());

    [Fact]
    public void WorldClientBindsEveryNetworkedObjectTheServerMadeFromTheSameDescription() =>
        AssertBothSidesHold(ServerRig<MyNetWorldManager>.World());

    static void AssertBothSidesHold<T>(ServerRig<T> server) where T : SceneNetworkManager, new()
    {
        // Takes over the rig its caller made, so the server is disposed here even when an
        // assertion fails.
        using var _ = server;
        var client = new ClientSceneRig<T>(server);
        client.Manager.StartClient();
        server.Until(() => client.Manager.IsClientConnected, "the client to connect");
        SceneDescription scene = server.Manager.Scene;
        Assert.NotEmpty(scene.NetworkedObjects);
        foreach (NetworkedSceneObject declared in scene.NetworkedObjects)
        {
            // Being connected does not yet mean the objects are spawned, so each one is waited
            // for; a missing object gives null, which simply fails the pattern and keeps the wait
            // going.
            server.Until(() => Placed(client.Engine, declared) is { Identity.IsSpawned: true }, $"{declared.Component.Name} bound on the client");
            Assert.Equal(declared.Component.Name, Placed(client.Engine, declared)!.gameObject.name);
            Assert.NotNull(Placed(server.Engine, declared));
        }
    }

    /// <summary>
    /// Matches on the scene id and the component type together, and includes inactive objects. The
    /// result is null when no object has both.
    /// </summary>
    static NetworkBehaviour? Placed(GameEngine engine, NetworkedSceneObject declared) =>
        engine.EnumerateObjects(includeInactive: true)
            .Where(go => go.GetComponent<NetworkIdentity>()?.SceneId == declared.SceneId)
            .Select(go => go.GetComponent(declared.Component) as NetworkBehaviour)
            .FirstOrDefault(b => b is not null);

    [Fact]
    public void ADescriptionRefusesTwoObjectsAtOnePlaceAndInstancesOnlyTheirOwnNames()
    {
        // The two components differ and only the id 1 is shared, so it is the repeated id that is
        // refused.
        Assert.Throws<ArgumentException>(() => new SceneDescription("x",
            [NetworkedSceneObject.Of<HomeRegisterClientHandler>(1), NetworkedSceneObject.Of<WorldRegisterClientHandler>(1)]));
        Assert.All(SceneNames.Instances, name => Assert.Equal(name, SceneDescription.Instance(name).Name));
        Assert.Throws<ArgumentException>(() => SceneDescription.Instance(SceneNames.World));
    }
}

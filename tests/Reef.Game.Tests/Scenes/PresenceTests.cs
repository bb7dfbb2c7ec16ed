using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.World.Network;
using Reef.Net;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Scenes;

/// <summary>A server finds a present player by its player object's name, which is its account's name; only on that server.</summary>
public sealed class PresenceTests
{
    [Fact]
    public void APlayerIsFoundByItsObjectNameOnItsOwnServerOnly()
    {
        using var home = ServerRig<MyNetHomeManager>.Home();
        using var world = ServerRig<MyNetWorldManager>.World();
        home.UseTestAvatars();
        world.UseTestAvatars();

        NetworkManager alice = home.Connect("dev-alice", requestPlayer: true);
        NetworkIdentity alicePlayer = PlayerOf(home, "dev-alice", "Alice");
        NetworkIdentity unnamed = PlayerOf(home, "dev-bob", null, home.Connect("dev-bob", requestPlayer: true));
        world.Connect("dev-cid", requestPlayer: true);
        PlayerOf(world, "dev-cid", "Cid");

        Assert.Same(alicePlayer, home.Manager.FindPlayer("Alice"));
        Assert.Null(home.Manager.FindPlayer("alice"));
        Assert.Null(home.Manager.FindPlayer("Alice "));
        Assert.Null(home.Manager.FindPlayer(""));
        Assert.Null(home.Manager.FindPlayer(null));
        // A player without its name yet carries its template's name, never an account's.
        Assert.Same(unnamed, home.Manager.FindPlayer(unnamed.name));
        // A friend in the world counts as absent at home, and the other way round.
        Assert.Null(home.Manager.FindPlayer("Cid"));
        Assert.NotNull(world.Manager.FindPlayer("Cid"));
        Assert.Null(world.Manager.FindPlayer("Alice"));
        // Networked objects that are not player objects are never found.
        Assert.Null(home.Manager.FindPlayer(nameof(HomeRegisterClientHandler)));

        alice.StopClient();
        home.Until(() => home.Manager.FindPlayer("Alice") is null, "Alice to leave");
        Assert.Equal(1, home.Manager.OpenConnections);
    }

    /// <summary>Waits for the player object of the connection, then names it the way its name command does on the server.</summary>
    static NetworkIdentity PlayerOf<T>(ServerRig<T> rig, string userId, string? account, NetworkManager? client = null) where T : SceneNetworkManager
    {
        NetworkConnection connection = rig.ServerSide(userId);
        rig.Until(() => connection.PlayerObject is not null, $"the player object of {userId}");
        if (client is not null) rig.Until(() => client.ClientObjects!.LocalPlayer is not null, $"{userId} to see its player object");
        if (account is not null) connection.PlayerObject!.name = account;
        return connection.PlayerObject!;
    }
}

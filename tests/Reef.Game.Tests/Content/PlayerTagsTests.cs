using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Social;
using Reef.Game.World.Network;
using Reef.Net.Objects;

namespace Reef.Game.Tests.Content;

/// <summary>The game's scene network managers tag player objects by side, over a real world server and client.</summary>
public sealed class PlayerTagsTests
{
    [Fact]
    public void A_clients_own_player_object_is_MyPlayer_and_every_other_one_and_all_on_the_server_OtherPlayer()
    {
        using var world = ServerRig<MyNetWorldManager>.World();
        world.UseTestAvatars();
        var scene = new ClientSceneRig<MyNetWorldManager>(world);
        scene.Engine.MakeCurrent();
        scene.Manager.PlayerTemplate = TestAvatar.Template();
        scene.Manager.StartClient();
        world.Connect("dev-other", requestPlayer: true);
        ClientObjects copies = null!;
        // Both sides settle on the two players (a loaded machine may see one side a step ahead).
        world.Until(() => (copies = scene.Manager.ClientObjects!) is { LocalPlayer: not null, Spawned.Count: >= 2 }
            && copies.Spawned.Count(i => i.IsPlayerObject) == 2
            && world.Manager.ServerObjects!.Spawned.Count(i => i.IsPlayerObject) == 2, "both player objects on the server and the game's client");

        NetworkIdentity[] onServer = [.. world.Manager.ServerObjects!.Spawned.Where(i => i.IsPlayerObject)];
        Assert.Equal(2, onServer.Length);
        Assert.All(onServer, player => Assert.Equal("OtherPlayer", player.tag));
        Assert.Equal("MyPlayer", copies.LocalPlayer!.tag);
        Assert.Equal("OtherPlayer", copies.Spawned.Single(i => i.IsPlayerObject && !i.IsLocalPlayer).tag);
    }
}

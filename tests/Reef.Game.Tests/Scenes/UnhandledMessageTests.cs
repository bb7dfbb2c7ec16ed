/*
 * Sends messages that the world server has no handler for and checks that only the sender loses
 * its connection. Each case starts a world with a bystander and a sender, waits for the sender to
 * be closed, then confirms that the bystander is untouched and a newcomer can still join.
 */
using Reef.Game.Protocol;
using Reef.Game.World.Network;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Scenes;

/// <summary>A server handles only its own scene's messages: any other ends the connection it came on, and only that one.</summary>
public sealed class UnhandledMessageTests
{
    /// <summary>
    /// The text only names the case in the timeout message; the delegate lets each row send its own
    /// message type.
    /// </summary>
    public static TheoryData<string, Action<NetworkClient>> HomeOnlyMessages() => new()
    {
        { "login", c => c.Send(new LoginMessage { LoginAccount = "Ann", LoginPassword = "x", LoginNewuserID = "dev-x" }) },
        { "active fish", c => c.Send(new GetMyFishActiveMess { id = 1 }) },
        { "automatic login", c => c.Send(new GetMyNerAccountMess { id = "dev-x" }) },
        { "a reply that only clients handle", c => c.Send(new LoadPlayerDataMess { data = "{}" }) },
    };

    [Theory]
    [MemberData(nameof(HomeOnlyMessages))]
    public void AMessageWithoutAHandlerOnTheWorldClosesOnlyItsConnection(string what, Action<NetworkClient> send)
    {
        using var world = ServerRig<MyNetWorldManager>.World();
        world.UseTestAvatars();
        NetworkManager bystander = world.Connect("dev-stays", requestPlayer: true);
        // The bystander needs its player object before the bad message goes out, so that the later
        // check shows it was kept.
        world.Until(() => bystander.ClientObjects!.LocalPlayer is not null, "the bystander's player object");
        NetworkManager sender = world.Connect("dev-sends");

        send(sender.Client!);
        world.Until(() => sender.LastDisconnectCause is not null, $"the world to close the sender of {what}");

        // The cause tells a closing by the server apart from a connection that ended in another
        // way.
        Assert.Equal(ClientDisconnectCause.ClosedByServer, sender.LastDisconnectCause);
        Assert.True(bystander.IsClientConnected);
        Assert.NotNull(bystander.ClientObjects!.LocalPlayer);
        // The world keeps serving: a newcomer gets its player object.
        NetworkManager newcomer = world.Connect("dev-new", requestPlayer: true);
        world.Until(() => newcomer.ClientObjects!.LocalPlayer is not null, "the newcomer's player object");
        // The bystander and the newcomer remain; a third would mean the sender's connection was
        // still counted.
        Assert.Equal(2, world.Manager.OpenConnections);
    }
}

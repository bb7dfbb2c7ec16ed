using System.Net;
using System.Net.Sockets;
using Reef.Game.Home.Network;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Flow;

/// <summary>
/// The home's first connection fails: the busy overlay of the automatic login is up when the offline panel
/// shows, and the panel's buttons must still take the pointer.
/// </summary>
public sealed class OfflinePanelTests : IDisposable
{
    /// <summary>Gives up on a silent server within a fraction of a second.</summary>
    static readonly TransportOptions QuickToGiveUp = ServerRig<MyNetHomeManager>.FastOptions with { ConnectAttempts = 3, ConnectRetryDelayMs = 50 };

    readonly string folder = Directory.CreateTempSubdirectory("reef-offline-").FullName;
    readonly ServerRig<MyNetHomeManager> server = ServerRig<MyNetHomeManager>.Home();
    // A bound socket that never answers: the home endpoint with no server behind it.
    readonly UdpClient silent = new(new IPEndPoint(IPAddress.Loopback, 0));

    public void Dispose()
    {
        silent.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    int SilentPort => ((IPEndPoint)silent.Client.LocalEndPoint!).Port;

    [Theory]
    [InlineData("Reconnect")]
    [InlineData("Quit")]
    public void AFailedFirstConnectionShowsAnOfflinePanelWhoseButtonsTakeThePointerOverTheBusyOverlay(string button)
    {
        using var device = new ClientDevice(server, folder, home: new NetEndpoint("127.0.0.1", SilentPort));
        device.StartUpToHome();
        device.Network!.TransportOptions = QuickToGiveUp;
        device.Tap("Toggle");
        device.Tap("ConnectButton");
        device.Until(() => device.Shown("OfflinePanel"), "the offline panel");
        Assert.NotNull(device.Shown("receiverwaitTip"));
        Assert.False(device.Network.IsClientActive);

        var under = device.PointAt(button);
        Assert.True(under is not null && (under == device.Shown(button) || under.transform.IsChildOf(device.Shown(button)!.transform)),
            $"the pointer over '{button}' is over '{under?.name}'");

        IPEndPoint? from = null;
        while (silent.Available > 0) silent.Receive(ref from);
        device.Tap(button);
        if (button == "Reconnect")
        {
            // Well before the overlay's own check, 15 s after it showed, could connect again.
            device.Until(() => silent.Available > 0, "a new connect request at the home endpoint", seconds: 1f);
        }
        else
        {
            Assert.True(device.Engine.IsQuitRequested);
            Assert.False(device.Network.IsClientActive);
        }
    }
}

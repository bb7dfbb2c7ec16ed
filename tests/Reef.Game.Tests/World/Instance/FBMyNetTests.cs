/*
 * Starts the instance server through its operator panel, with the text fields filled in and the
 * scene's own start button pressed. Unusable input must leave the server stopped and the status
 * text untouched. With valid input the server must listen, report its state and turn away players
 * beyond the limit.
 */
using Reef.Engine.UI;
using Reef.Game.Scenes;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Instance;
using Reef.Net;
using Reef.Net.Transport;

namespace Reef.Game.Tests.World.Instance;

/// <summary>The instance server as its operator panel starts it: port and player limit typed in.</summary>
public sealed class FBMyNetTests
{
    /// <summary>
    /// The first four rows spoil the port, just outside 0 to 65535 or not a number. The rest keep
    /// the valid port 0, so the refusal can come only from the player count: not a whole number,
    /// empty, or zero.
    /// </summary>
    [Theory]
    [InlineData("65536", "4")]
    [InlineData("-1", "4")]
    [InlineData("port", "4")]
    [InlineData("", "4")]
    [InlineData("0", "four")]
    [InlineData("0", "2.5")]
    [InlineData("0", "")]
    [InlineData("0", "0")]
    public void UnusableInputsStartNothingAndLeaveTheStatus(string port, string players)
    {
        using var rig = ServerRig<FBMyNet>.Instance();
        rig.Manager.stateText!.SetLiteral("ready");
        rig.Manager.portInput!.text = port;
        rig.Manager.playersNumberInput!.text = players;

        StartButton(rig).onClick.Invoke();

        Assert.False(rig.Manager.IsServerActive);
        Assert.Equal("ready", rig.Manager.stateText.text);
    }

    [Fact]
    public void TheStartButtonServesAtMostThePlayerLimit()
    {
        using var rig = ServerRig<FBMyNet>.Instance("fb_02yd");
        Assert.Equal("", rig.Manager.stateText!.text);
        // Port 0 lets the system choose a free port, which is why the test later checks that the
        // rig reports one above zero.
        rig.Manager.portInput!.text = "0";
        rig.Manager.playersNumberInput!.text = "1";

        StartButton(rig).onClick.Invoke();

        Assert.True(rig.Manager.IsServerActive);
        Assert.Equal(FBMyNet.StartedText, rig.Manager.stateText.text);
        Assert.Equal(1, rig.Manager.MaxConnections);
        Assert.True(rig.Port > 0);
        NetworkManager first = rig.Connect("dev-1");
        // The second client is not awaited as connected, because with a limit of one it never will
        // be; the test waits for its disconnect cause instead.
        NetworkManager second = rig.Connect("dev-2", waitConnected: false);
        rig.Until(() => second.LastDisconnectCause is not null, "the second player to be refused");
        Assert.Equal(ClientDisconnectCause.Rejected, second.LastDisconnectCause);
        Assert.True(first.IsClientConnected);

        rig.Manager.StopServer();
        Assert.Equal(FBMyNet.StoppedText, rig.Manager.stateText.text);
    }

    /// <summary>The panel's start button, found in the scene as an operator would find it.</summary>
    static Button StartButton(ServerRig<FBMyNet> rig) =>
        rig.Engine.EnumerateObjects().Single(o => o.name == "startButton").GetComponent<Button>()!;

    [Fact]
    public void OnlyTheTwoInstanceScenesHaveAnInstanceManager() =>
        Assert.Throws<ArgumentException>(() => new FBMyNet().ForScene(SceneNames.World));
}

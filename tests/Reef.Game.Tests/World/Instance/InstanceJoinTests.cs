/*
 * Checks how client settings become an instance join, and at which of two moments a bad one is
 * refused. Setup builds the configuration in memory and hands it to ClientSetup.FromConfiguration,
 * which leaves Instance null when no scene is set and throws SettingsException for settings it
 * can't use. A fish number is only checked against the content tables later, when Enter is called
 * with the loaded game content.
 */
using Microsoft.Extensions.Configuration;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Content.Tables;

namespace Reef.Game.Tests.World.Instance;

/// <summary>The client settings that join a running instance: what they take, and what they refuse before the window opens.</summary>
public sealed class InstanceJoinTests
{
    /// <summary>
    /// Adds a profile folder to the given settings. Its last segment, reef-p2, is the account a
    /// join gets when no Client:Instance:Account is given.
    /// </summary>
    static ClientSetup Setup(params (string Key, string Value)[] settings) =>
        ClientSetup.FromConfiguration(new ConfigurationBuilder()
            .AddInMemoryCollection(settings.Select(s => new KeyValuePair<string, string?>(s.Key, s.Value)).Append(new("Client:ProfileFolder", "/tmp/reef-p2/")))
            .Build());

    [Fact]
    public void WithoutASceneTheClientPlaysTheGamesRoad() => Assert.Null(Setup().Instance);

    [Fact]
    public void AJoinTakesTheEndpointTheProfilesNameAndTheFish()
    {
        var join = Setup(("Client:Instance:Scene", "fb_02yd"), ("Client:Instance:Endpoint", "127.0.0.1:7777"), ("Client:Instance:Fish", "1005")).Instance!;
        Assert.Equal(("fb_02yd", new NetEndpoint("127.0.0.1", 7777), "reef-p2", 1005), (join.Scene, join.Endpoint, join.Account, join.Fish));

        using var engine = new Reef.Engine.GameEngine(headless: true);
        engine.MakeCurrent();
        // Enter returns the scene to load and also fills the static player data, which the next
        // assertions read.
        Assert.Equal("fb_02yd", join.Enter(GameContent.Load(ContentFolder.Shipped)));
        Assert.Equal(("reef-p2", 1005), (MyDatas.MyPlayerData!.Account, MyDatas.MyPlayerData.CurrentFish!.ID));
        Assert.NotEmpty(LocalData.MyUserID);
    }

    /// <summary>
    /// Each row spoils one setting and expects the message to name it. Port 70000 is above 65535,
    /// and the long account name has 24 characters.
    /// </summary>
    [Theory]
    [InlineData("05_world", "127.0.0.1:7777", "", "1001", "'05_world' is not an instance scene")]
    [InlineData("fb_01sp", "", "", "1001", "Client:Instance:Endpoint")]
    [InlineData("fb_01sp", "127.0.0.1:70000", "", "1001", "Client:Instance:Endpoint")]
    [InlineData("fb_01sp", "127.0.0.1:7777", "一条名字长得超过了二十个字的非常非常非常长的小鱼", "1001", "Client:Instance:Account")]
    [InlineData("fb_01sp", "127.0.0.1:7777", "", "鱼", "Client:Instance:Fish")]
    public void UnusableSettingsAreRefused(string scene, string endpoint, string account, string fish, string problem)
    {
        var refused = Assert.Throws<SettingsException>(() => Setup(("Client:Instance:Scene", scene), ("Client:Instance:Endpoint", endpoint),
            ("Client:Instance:Account", account), ("Client:Instance:Fish", fish)));
        Assert.Contains(problem, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AFishOfNoTableIsRefusedWhenTheJoinIsEntered()
    {
        // 77 parses as a number, so building the setup succeeds; the failure comes from Enter.
        var join = Setup(("Client:Instance:Scene", "fb_01sp"), ("Client:Instance:Endpoint", "127.0.0.1:7777"), ("Client:Instance:Fish", "77")).Instance!;
        Assert.Throws<InvalidOperationException>(() => join.Enter(GameContent.Load(ContentFolder.Shipped)));
    }
}

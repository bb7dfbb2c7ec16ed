using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Social.Chat;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Social.Chat;

/// <summary>
/// A client that skips its chat box's checks, over real servers: lines longer than the box allows and lines faster
/// than a person types go no further, and the sender stays connected.
/// </summary>
[Collection(DatabaseCollection.Name)]
public sealed class ChatRefusalTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    // kind: "room" a line of the home room's chat, "whisper" a private message at home or in the world.
    [Theory]
    [InlineData("room", "home", ChatLimits.HomeLineUnits, true)]
    [InlineData("room", "home", ChatLimits.HomeLineUnits + 1, false)]
    [InlineData("whisper", "home", ChatLimits.WhisperUnits, true)]
    [InlineData("whisper", "home", ChatLimits.WhisperUnits + 1, false)]
    [InlineData("whisper", "world", ChatLimits.WhisperUnits + 1, false)]
    public void ALineLongerThanItsBoxAllowsGoesNoFurther(string kind, string server, int units, bool delivered)
    {
        using var scene = new Scene(Db, server);
        string line = new('话', units);

        scene.Speaker.Send(Line(kind, scene, line));

        Assert.Equal(delivered ? 1 : 0, Heard(kind, scene, line));
        Assert.True(scene.Speaker.ServerSide.IsOpen);
    }

    [Theory]
    [InlineData("room", "home")]
    [InlineData("whisper", "home")]
    [InlineData("whisper", "world")]
    public void AFloodIsCutToWhatAPersonTypes(string kind, string server)
    {
        using var scene = new Scene(Db, server);
        const int sent = TypingRate.Burst * 3;

        for (int i = 0; i < sent; i++) scene.Speaker.Send(Line(kind, scene, "刷屏" + i));

        // All of them arrive within a moment: the burst goes through; a second's refill on a stalled machine at most adds one.
        Assert.InRange(Heard(kind, scene, null), TypingRate.Burst, TypingRate.Burst + 1);
        Assert.True(scene.Speaker.ServerSide.IsOpen);
    }

    static INetworkMessage Line(string kind, Scene scene, string line) => kind == "room"
        ? new ClientTalkMessageRequest { talks = line }
        : new TalkToFirnedMes { name = scene.Speaker.Account, firendName = scene.Listener.Account, talk = line };

    /// <summary>How many lines (of that text, or any) reached the listener once the speaker's requests are all handled.</summary>
    static int Heard(string kind, Scene scene, string? line)
    {
        scene.Speaker.Settle();
        List<object> received = scene.Listener.Settle();
        return kind == "room"
            ? received.OfType<AllTalkMessageRequest>().Count(m => line is null || m.talks == line)
            : scene.Listener.OwnerCalls.Count(call => line is null || call.EndsWith(": " + line, StringComparison.Ordinal));
    }

    sealed class Scene : IDisposable
    {
        readonly IDisposable rig;

        public Scene(DatabaseFixture db, string server)
        {
            if (server == "home")
            {
                var home = ServerRig<MyNetHomeManager>.Home(db.CredentialKeyText);
                home.UseTestAvatars(SocialAvatar.Template);
                (rig, Speaker, Listener) = (home, HandlerClient.Join(home, db, withPlayer: true), HandlerClient.Join(home, db, withPlayer: true));
            }
            else
            {
                var world = ServerRig<MyNetWorldManager>.World(db.CredentialKeyText);
                world.UseTestAvatars(SocialAvatar.Template);
                (rig, Speaker, Listener) = (world, HandlerClient.Join(world, db, withPlayer: true), HandlerClient.Join(world, db, withPlayer: true));
            }
        }

        public HandlerClient Speaker { get; }
        public HandlerClient Listener { get; }

        public void Dispose() => rig.Dispose();
    }
}

/*
 * Checks private messages and the online check with a home and a world server running side by side
 * on one database. Clients join one server or the other, with or without a player object, and the
 * sender's request is compared with the coded answer it brings back. A whisper that gets through
 * shows up as an owner call on the friend's avatar, not as a message, so the friend is settled
 * first and its recorded calls are read afterwards. Avatars must be set up on a rig before a
 * client joins it with a player.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Social.Friends;

/// <summary>Private messages and the presence check over real servers: a player is reached only through its player object on the same server.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class FriendTalkTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    static readonly AllCode Offline = new() { code = (byte)AllCodeType.FriendOffline };
    static readonly AllCode Online = new() { code = (byte)AllCodeType.FriendOnline };

    // to: "present" the friend's player object is on the sender's server, "elsewhere" on the other server,
    // "absent" nowhere; "" as the friend's name sends an empty one.
    [Theory]
    [InlineData("home", "present", "hi", true)]
    [InlineData("world", "present", "你好", true)]
    [InlineData("home", "elsewhere", "hi", false)]
    [InlineData("world", "elsewhere", "hi", false)]
    [InlineData("home", "absent", "hi", false)]
    [InlineData("home", "present", "", false)]
    [InlineData("world", "present", null, false)]
    [InlineData("home", "", "hi", false)]
    public void AWhisperReachesOnlyAFriendOnTheSameServer(string server, string to, string? talk, bool shown)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        // Join with withPlayer waits until the player object exists, so both rigs need the avatar
        // template before the first such join.
        home.UseTestAvatars(SocialAvatar.Template);
        world.UseTestAvatars(SocialAvatar.Template);
        bool atHome = server == "home";
        // The sender joins without a player object; only the friend needs one for a whisper to
        // arrive.
        HandlerClient sender = atHome ? HandlerClient.Join(home, Db) : HandlerClient.Join(world, Db);
        HandlerClient? friend = to switch
        {
            "present" => atHome ? HandlerClient.Join(home, Db, withPlayer: true) : HandlerClient.Join(world, Db, withPlayer: true),
            "elsewhere" => atHome ? HandlerClient.Join(world, Db, withPlayer: true) : HandlerClient.Join(home, Db, withPlayer: true),
            _ => null,
        };
        string friendName = to == "" ? "" : friend?.Account ?? "nobody";

        List<object> answers = sender.Answers(new TalkToFirnedMes { name = sender.Account, firendName = friendName, talk = talk });

        // The offline answer needs a usable request: both text and name non-empty. So "hi" to an
        // absent friend is answered Offline, while an empty text to a present friend or "hi" to an
        // empty name brings no answer at all.
        bool offline = talk is { Length: > 0 } && friendName.Length > 0 && to != "present";
        Assert.Equal(offline ? [Offline] : [], answers);
        if (friend is null) return;
        // The friend's own probe makes sure that what the server sent it earlier has arrived, so
        // the owner calls read next are complete. It also shows that the friend gets no separate
        // message.
        Assert.Empty(friend.Settle());
        Assert.Equal(shown ? [$"talk {sender.Account}: {talk}"] : [], friend.OwnerCalls);
    }

    [Theory]
    [InlineData("present", true)]
    [InlineData("elsewhere", false)]
    [InlineData("absent", false)]
    [InlineData("empty", false)]
    public void TheOnlineCheckAnswersFourForAPlayerHereAndThreeOtherwise(string where, bool online)
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        using var world = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        home.UseTestAvatars(SocialAvatar.Template);
        world.UseTestAvatars(SocialAvatar.Template);
        HandlerClient asker = HandlerClient.Join(home, Db);
        // Joining inside the switch creates the player only for the rows that need one. An
        // existing account on the other server counts as offline, just like a name that does not
        // exist.
        string name = where switch
        {
            "present" => HandlerClient.Join(home, Db, withPlayer: true).Account,
            "elsewhere" => HandlerClient.Join(world, Db, withPlayer: true).Account,
            "absent" => "nobody",
            _ => "",
        };

        // Unlike a whisper, the check answers an empty name too, with Offline.
        Assert.Equal([online ? Online : Offline], asker.Answers(new GetFirendOnlineMess { firendName = name }));
    }
}

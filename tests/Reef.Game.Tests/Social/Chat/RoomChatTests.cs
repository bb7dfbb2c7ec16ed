/*
 * Runs a real home server with several clients and checks who hears a room line and what a mute
 * changes. Clients made by HandlerClient.Join act for an account; each test sends requests through
 * them, lets them settle, and compares the complete list of messages received, so an extra or
 * missing message fails as well. The mute tests also look at the calls made on the muted player's
 * own client and at the server's record of the muted connection.
 */
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Net;

namespace Reef.Game.Tests.Social.Chat;

/// <summary>The home room's chat and the mute order over a real home server: who hears a line, and who may speak after a mute.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class RoomChatTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// The notice expected after a mute that is carried out. It is compared with messages that came
    /// over the network, so the checks rest on messages being equal by content, not by reference.
    /// </summary>
    static readonly AllCode Muted = new() { code = (byte)AllCodeType.PlayerMuted };

    [Fact]
    public void ALineGoesToEveryConnectionUnderItsSpeakersAccountAndOnlyFromANamedPlayer()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        home.UseTestAvatars(SocialAvatar.Template);
        HandlerClient ann = HandlerClient.Join(home, Db, withPlayer: true);
        HandlerClient bob = HandlerClient.Join(home, Db, withPlayer: true);
        HandlerClient watcher = HandlerClient.Join(home, Db);

        ann.Send(new ClientTalkMessageRequest { talks = "大家好" });
        // No player object, then a player object that does not carry its account's name yet: both dropped.
        watcher.Send(new ClientTalkMessageRequest { talks = "from nowhere" });
        bob.ServerSide.PlayerObject!.name = "SocialAvatar(Clone)";
        bob.Send(new ClientTalkMessageRequest { talks = "before my name" });

        var line = new AllTalkMessageRequest { name = ann.Account, talks = "大家好" };
        Assert.Equal([line], ann.Settle());
        Assert.Equal([line], bob.Settle());
        // The watcher has no player object and yet hears the line: hearing takes only a
        // connection, while speaking takes a player object that carries the account's name.
        Assert.Equal([line], watcher.Settle());
    }

    [Fact]
    public void AnUnboundConnectionsLineIsDropped()
    {
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        home.UseTestAvatars(SocialAvatar.Template);
        HandlerClient listener = HandlerClient.Join(home, Db);
        // Connected through the rig instead of HandlerClient.Join, so this client gets a player
        // object but no account. That leaves the missing binding as the reason for the drop.
        NetworkManager stranger = home.Connect("dev-stranger", requestPlayer: true, playerTemplate: SocialAvatar.Template);
        // The player object appears on the server some time after the connection, so it has to be
        // awaited before it can be renamed.
        home.Until(() => home.ServerSide("dev-stranger").PlayerObject is not null, "the stranger's player object");
        // Named like an account, but the connection acts for none.
        home.ServerSide("dev-stranger").PlayerObject!.name = listener.Account;
        Assert.Null(AccountGate.BindingOf(home.ServerSide("dev-stranger")));

        // Both kinds of message go into one list, so a chat line or a presence answer reaching the
        // stranger would show up beside the login answer and fail the comparison.
        var heard = new List<object>();
        stranger.Client!.RegisterHandler<AllTalkMessageRequest>(m => heard.Add(m));
        stranger.Client.RegisterHandler<AllCode>(m => heard.Add(m));

        stranger.Client.Send(new ClientTalkMessageRequest { talks = "impostor" });
        // Nor does it learn who is present.
        stranger.Client.Send(new GetFirendOnlineMess { firendName = listener.Account });
        // The automatic login of a device without an account is answered: it shows that both have been handled.
        stranger.Client.Send(new GetMyNerAccountMess { id = "dev-stranger" });

        home.Until(() => heard.Count > 0, "the stranger's login answer");
        Assert.Equal([new AllCode { code = (byte)AllCodeType.NoAccountForUserId }], heard);
        Assert.Empty(listener.Settle());
        Assert.True(home.ServerSide("dev-stranger").IsOpen);
    }

    // who: the account giving the order ("mute" the mute moderator, "kick" the kick moderator, "player" nobody's);
    // target: "present" the speaker, "absent" a name with no player here.
    [Theory]
    [InlineData("mute", "present", true)]
    [InlineData("mute", "absent", false)]
    [InlineData("kick", "present", false)]
    [InlineData("player", "present", false)]
    public void AMuteClosesThePlayersChatBoxStopsItsLinesAndTellsEveryone(string who, string target, bool muted)
    {
        // The accounts are created before the server because their names go into its
        // ModeratorAccounts: the kick moderator first, the mute moderator second.
        int kickId = Db.NewAccount(), muteId = Db.NewAccount();
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, new ModeratorAccounts(Db.Name(kickId), Db.Name(muteId), ""));
        home.UseTestAvatars(SocialAvatar.Template);
        HandlerClient moderator = who switch
        {
            "mute" => HandlerClient.Join(home, muteId, Db.Name(muteId)),
            "kick" => HandlerClient.Join(home, kickId, Db.Name(kickId)),
            _ => HandlerClient.Join(home, Db),
        };
        HandlerClient speaker = HandlerClient.Join(home, Db, withPlayer: true);
        HandlerClient other = HandlerClient.Join(home, Db, withPlayer: true);

        // An order that is carried out gives the moderator the same notice as everyone else. A
        // refused one, whether for the wrong account or an absent target, gives no answer at all.
        List<object> notice = muted ? [Muted] : [];
        Assert.Equal(notice, moderator.Answers(new OnPlayerCloseTalkMess { account = target == "present" ? speaker.Account : "nobody" }));

        // One after the other, so that every client hears the lines in the same order.
        speaker.Send(new ClientTalkMessageRequest { talks = "still here" });
        // The speaker's messages are collected in two parts, as the other player's line is sent
        // only after this first Settle. The other player settles once, after its own line, and by
        // then has everything.
        List<object> speakerHeard = speaker.Settle();
        other.Send(new ClientTalkMessageRequest { talks = "me too" });
        List<object> otherHeard = other.Settle();
        speakerHeard.AddRange(speaker.Settle());

        var speakerLine = new AllTalkMessageRequest { name = speaker.Account, talks = "still here" };
        var otherLine = new AllTalkMessageRequest { name = other.Account, talks = "me too" };
        // With a mute, the notice stands where the speaker's line would have been: [Muted,
        // otherLine] against [speakerLine, otherLine]. The other player's line is there in both,
        // so a mute silences only its target.
        List<object> expected = muted ? [Muted, otherLine] : [speakerLine, otherLine];
        Assert.Equal(expected, speakerHeard);
        Assert.Equal(expected, otherHeard);
        // The notice goes to all, but the call that closes the chat box reaches only the muted
        // player's client.
        Assert.Equal(muted ? ["close talk"] : [], speaker.OwnerCalls);
        Assert.Empty(other.OwnerCalls);
    }

    [Fact]
    public void AMuteLastsAsLongAsTheMutedConnection()
    {
        int muteId = Db.NewAccount();
        using var home = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, new ModeratorAccounts("", Db.Name(muteId), ""));
        home.UseTestAvatars(SocialAvatar.Template);
        HandlerClient moderator = HandlerClient.Join(home, muteId, Db.Name(muteId));
        HandlerClient speaker = HandlerClient.Join(home, Db, withPlayer: true);
        Assert.Equal([Muted], moderator.Answers(new OnPlayerCloseTalkMess { account = speaker.Account }));
        Assert.True(home.Manager.Chat.IsMuted(speaker.ServerSide));

        speaker.Manager.StopClient();
        // Stopping the client does not end the server's side at once. Waiting here makes sure that
        // the old connection is over before the same account joins again.
        home.Until(() => !speaker.ServerSide.IsOpen, "the muted connection to end");
        // Same id and account name as before, so the connection is the only thing that differs and
        // the mute must have been tied to it.
        HandlerClient again = HandlerClient.Join(home, speaker.Id, speaker.Account, withPlayer: true);
        var line = new AllTalkMessageRequest { name = speaker.Account, talks = "back" };
        Assert.Equal([line], again.Answers(new ClientTalkMessageRequest { talks = "back" }));
        // The moderator's Muted notice was already taken by Answers above, so only the new line is
        // left to collect.
        Assert.Equal([line], moderator.Settle());
    }
}

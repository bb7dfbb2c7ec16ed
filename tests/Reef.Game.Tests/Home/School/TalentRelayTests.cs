/*
 * Sends one talent name from Ann's fish through a home server and watches Ann's copy on Bo's
 * client, where a particle emitter appears only if the name was relayed.
 */
using Reef.Engine.Rendering;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.School;

/// <summary>The room's relay of a talent: a piece of the content reaches the other players; an empty or unknown name reaches nobody.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class TalentRelayTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Theory]
    [InlineData("小星星", true)]
    [InlineData("", false)]
    [InlineData("不存在的曲子", false)]
    public void OnlyAPieceOfTheContentIsRelayedToTheRoom(string talent, bool relayed)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig);
        var bo = Player(rig);
        var annOwn = ann.Enter();
        bo.Enter();
        MyPlayer? annOnBo = null;
        // The copy must have its model before the send, since the check looks for the emitter on a
        // child of that copy.
        rig.Until(() => (annOnBo = bo.CopyOf(ann.Account)) is { HasModel: true }, "Ann on Bo's screen");

        // Waiting on the rig may have left another engine current, so Ann's is chosen again before
        // her avatar acts.
        ann.Engine.MakeCurrent();
        annOwn.SendTalent(talent);

        bool Sparkled() => annOnBo!.transform.Find(HomeAvatarTemplate.ParticleName)!.GetComponent<ParticleEmitter>() is not null;
        // A relay can end the wait as soon as it shows, but its absence has to be watched for over
        // a while.
        if (relayed) rig.Until(Sparkled, "the sparks over Ann on Bo's screen");
        else rig.Never(Sparkled, "sparks for a name that is no piece");
        // A refused name must not cost the sender the connection.
        Assert.True(ann.Manager.IsClientConnected);
    }

    RoomClient Player(ServerRig<MyNetHomeManager> rig) => HatchedAccount.Client(rig, Db);
}

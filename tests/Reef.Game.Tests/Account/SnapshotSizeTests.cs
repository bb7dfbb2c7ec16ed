using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>An account whose snapshot is larger than a message may carry: no login answers it, and none changes it.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class SnapshotSizeTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void ASnapshotTooLargeToSendEndsTheLoginAndLeavesTheCredentialAsItWas()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var owner = new AccountPeer(rig);
        string name = FreshNames.Next();
        int id = owner.Register(name).id;
        GrownAccount.Grow(id);
        // One title as long as a whole message: the snapshot's text is then over the 32767-byte limit.
        MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson([new string('t', 33_000)]));
        var bystander = new AccountPeer(rig);

        var second = new AccountPeer(rig);
        second.AskFails(second.Login(name, owner.UserId));
        Assert.Equal(Db.Credential.Of(owner.UserId), Db.StoredPassword(id));

        var ownerAgain = new AccountPeer(rig, owner.UserId);
        ownerAgain.AskFails(ownerAgain.AutomaticLogin());
        Assert.Equal(Db.Credential.Of(owner.UserId), Db.StoredPassword(id));

        Assert.True(bystander.Manager.IsClientConnected);
        // Just under the limit it travels.
        MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson([new string('t', 31_000)]));
        var third = new AccountPeer(rig);
        Assert.Equal(id, third.Snapshot(third.Login(name, owner.UserId)).id);
        Assert.Equal(Db.Credential.Of(third.UserId), Db.StoredPassword(id));
    }
}

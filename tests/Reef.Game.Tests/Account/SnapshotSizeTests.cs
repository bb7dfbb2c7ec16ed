using Reef.Game.Account;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Protocol;
using Reef.Game.Social.Friends;
using Reef.Game.Tests.Social;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>
/// The largest account the handlers can grow still logs in; an account whose snapshot is larger than a message
/// may carry (which no handler can make) is answered by no login, and none changes it.
/// </summary>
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

    [Fact]
    public void AnAccountWithEveryListAtItsCapLogsInOnAnotherDevice()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        GameContent content = GameContent.Process;
        var owner = new AccountPeer(rig);
        // Eight Chinese characters, each sent escaped: the longest name the rule allows, fresh in the shared database.
        string name = string.Concat(Enumerable.Range(0, AccountNameRule.MaxLength).Select(_ => (char)Random.Shared.Next('\u4E00', '\u9FA6')));
        int id = owner.Register(name).id;
        int[] models = [.. content.CharacterModels.Select(m => m.Id)];
        int[] fish = [.. content.Species.Select(s => s.Id), .. models];
        foreach (int kind in fish) Assert.True(MyFishSQLManager.AddMyNewFish(id, kind));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, FishKind.HatchedId));
        double widest = SnapshotBound.WidestFloat;
        Db.Execute("UPDATE myfishdict SET CurrentMood = @w, CurrentSleep = @w, CurrentHunger = @w, CurrentSize = @w, CurrentAge = @w, CurrentExcretion = @w " +
            "WHERE accountid = @id", ("@w", widest), ("@id", id));
        Db.Execute("UPDATE `user` SET babyid = 2001, babyCurrentAge = @w WHERE id = @id", ("@w", widest), ("@id", id));
        Db.Set(id, "myfirend", JsonLists.ToJson(Enumerable.Range(0, AccountListCaps.Friends).Select(i => new string((char)('\u9C7C' + i), FriendList.MaxNameLength))));
        Db.Set(id, "title", JsonLists.ToJson(HomeRegisterClientHandler.TitlesList));
        Db.Set(id, "mymodels", JsonLists.ToJson(models));
        Db.Set(id, "myfeces", JsonLists.ToJson(content.FecesStyles.Where(f => !f.Default).Select(f => f.Id)));

        var second = new AccountPeer(rig);
        string text = second.Ask<LoadPlayerDataMess>(second.Login(name, owner.UserId)).data!;

        // The computed bound holds for the real thing, and the whole account arrived.
        Assert.InRange(text.Length, SnapshotBound.LargestSnapshotBytes(content) * 9 / 10, SnapshotBound.LargestSnapshotBytes(content));
        PlayerDto snapshot = PlayerDtoJson.Parse(text)!;
        Assert.Equal(fish.Length, FishMapJson.Parse(snapshot.FishsList).Count);
        Assert.Equal(AccountListCaps.Friends, JsonLists.ParseStrings(snapshot.FirnedsList).Count);
        Assert.Equal(AccountListCaps.Titles, JsonLists.ParseStrings(snapshot.Titles).Count);
        Assert.Equal(AccountListCaps.Models(content), JsonLists.ParseInts(snapshot.MyModels).Count);
        Assert.Equal(AccountListCaps.FecesStyles(content), JsonLists.ParseInts(snapshot.MyFeces).Count);
        Assert.Equal(Db.Credential.Of(second.UserId), Db.StoredPassword(id));
    }
}

/*
 * Sends RegisterMessage from an AccountPeer and checks the reply, the user table and the binding
 * of the connection. RegisterPassword carries the platform user id and must equal the one the
 * device connected with, or nothing answers. An accepted name gives a snapshot, a stored
 * credential and a binding; a refused one gives a code and leaves the device unbound. The servers
 * are separate but the database is shared, so a name that must be new comes from FreshNames, apart
 * from one fixed Chinese name.
 */
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Account;

/// <summary>Registration over a real home server and database: the name rule, taken names, the new account's snapshot and binding.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class RegistrationTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    [Fact]
    public void ANewNameIsRegisteredBoundAndAnsweredWithTheEggSnapshot()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        string name = FreshNames.Next();

        // Ask is used instead of Register because the raw text is compared below, before any
        // parsing.
        string text = device.Ask<LoadPlayerDataMess>(new RegisterMessage { RegisterAccount = name, RegisterPassword = device.UserId }).data!;

        int id = Db.Scalar<int>("SELECT id FROM `user` WHERE account = @name", ("@name", name));
        // Comparing the whole text fixes the field order too, and which empty fields are null and
        // which are empty strings; a parsed comparison would not notice the order.
        Assert.Equal(
            $"{{\"id\":{id},\"Account\":\"{name}\",\"ActiveFish\":true,\"CuFishID\":1000,\"curFish\":null,\"FishsList\":\"\",\"Titles\":\"\"," +
            "\"FirnedsList\":\"\",\"MyModels\":null,\"MyFeces\":\"\",\"myclose\":0,\"babyid\":0,\"babyage\":0}",
            text);
        Assert.Equal(new AccountBinding(id, name), device.Binding);
        Assert.Equal(Db.Credential.Of(device.UserId), Db.StoredPassword(id));
        // The new account is this device's: its automatic login on a later connection finds it.
        Assert.Equal(id, new AccountPeer(rig, device.UserId).Snapshot(new GetMyNerAccountMess { id = device.UserId }).id);
    }

    [Fact]
    public void AChineseNameOfEightCharactersIsRegisteredAndTravelsEscaped()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        // Eight characters is the longest name accepted: the same name with one more character is
        // among the refused ones below.
        const string name = "小鱼儿快乐游泳啊";

        string text = device.Ask<LoadPlayerDataMess>(new RegisterMessage { RegisterAccount = name, RegisterPassword = device.UserId }).data!;

        Assert.Contains("\"Account\":\"\\u5C0F\\u9C7C\\u513F\\u5FEB\\u4E50\\u6E38\\u6CF3\\u554A\"", text);
        Assert.Equal(name, PlayerDtoJson.Parse(text)!.Account);
    }

    [Theory]
    [InlineData("same")]
    [InlineData("other case")]
    public void ATakenNameIsRefusedAndAddsNoRow(string how)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string name = FreshNames.Next();
        new AccountPeer(rig).Register(name);
        var second = new AccountPeer(rig);
        // FreshNames gives mixed case, so a name like Finb is tried again as FINB.
        string again = how == "same" ? name : name.ToUpperInvariant();

        var reply = second.Ask<RegisterMessageRequest>(new RegisterMessage { RegisterAccount = again, RegisterPassword = second.UserId });

        Assert.Equal((byte)RegisterResultType.NameTaken, reply.code);
        // The database ignores case when it compares names, so a second row in either spelling
        // would make this 2.
        Assert.Equal(1, Db.Scalar<int>("SELECT COUNT(*) FROM `user` WHERE account = @name", ("@name", name)));
        Assert.Null(second.Binding);
        // True means that no account holds this id, so the refusal stored nothing for the second
        // device.
        Assert.True(MyFishSQLManager.SelectByPwdDB(second.UserId));
        // Unbound, the device may try again on the same connection.
        string other = FreshNames.Next();
        Assert.Equal(other, second.Register(other).Account);
    }

    /// <summary>
    /// A plain, a Chinese and an accented name are spread over the three roles, so the rows below
    /// show that each role's name is protected and that Elan matches Élan.
    /// </summary>
    static readonly ModeratorAccounts Moderators = new(Kick: "Admin", Mute: "小鱼王", Broadcast: "Élan");

    // The database's comparison of names: case and accents do not count, so no spelling slips past.
    [Theory]
    [InlineData("Admin")]
    [InlineData("admin")]
    [InlineData("ADMIN")]
    [InlineData("aDmIn")]
    [InlineData("小鱼王")]
    [InlineData("Elan")]
    [InlineData("elan")]
    public void AModeratorsNameIsRefusedAsTakenInAnySpelling(string name) =>
        AssertRefused(ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, Moderators), name, RegisterResultType.NameTaken);

    [Theory]
    [InlineData("Ad")]
    [InlineData("Adm")]
    [InlineData("小鱼")]
    public void ANameMerelyLikeAModeratorsIsRegistered(string stem)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText, Moderators);
        // Fresh letters keep the name new in the shared database.
        string name = stem + FreshNames.Next();
        // Adm, Fin and one or two fresh letters make seven or eight characters, which just fits
        // the name rule. A longer stem could be refused for its length instead.
        Assert.Equal(name, new AccountPeer(rig).Register(name).Account);
    }

    /// <summary>
    /// The rows cover missing and nine-character names, digits, spaces, emoji, which take two chars
    /// each in C#, SQL punctuation and a NUL after a valid character. Ölfisch shows that an
    /// accented letter does not count as a letter here.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("abcdefghi")]
    [InlineData("小鱼儿快乐游泳啊呀")]
    [InlineData("fish1")]
    [InlineData("big fish")]
    [InlineData(" fish")]
    [InlineData("鱼🐟")]
    [InlineData("🐟")]
    [InlineData("x'OR'1")]
    [InlineData("a;DROP")]
    [InlineData("Ölfisch")]
    [InlineData("鱼\u0000")]
    public void ANameOutsideTheRuleIsRefusedAsNotStored(string? name) =>
        AssertRefused(ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText), name, RegisterResultType.InsertFailed);

    /// <summary>The registration of <paramref name="name"/> is answered with <paramref name="code"/>, adds no row and leaves the device unbound.</summary>
    void AssertRefused(ServerRig<MyNetHomeManager> home, string? name, RegisterResultType code)
    {
        // The caller hands over a running server and this method disposes it, so the callers can
        // be single expressions.
        using var rig = home;
        var device = new AccountPeer(rig);
        // Counting the whole table also catches a row stored under an altered name, which a search
        // by name would miss. Classes in one xUnit collection do not run in parallel, so they add
        // no rows in between.
        int rowsBefore = Db.Scalar<int>("SELECT COUNT(*) FROM `user`");

        var reply = device.Ask<RegisterMessageRequest>(new RegisterMessage { RegisterAccount = name, RegisterPassword = device.UserId });

        Assert.Equal((byte)code, reply.code);
        Assert.Equal(rowsBefore, Db.Scalar<int>("SELECT COUNT(*) FROM `user`"));
        Assert.Null(device.Binding);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("dev-someone-else")]
    public void ARegistrationForAnotherPlatformUserIdIsIgnored(string? userId)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        string name = FreshNames.Next();

        // The name is valid and free, so only the foreign id can explain the silence.
        device.AskIgnored(new RegisterMessage { RegisterAccount = name, RegisterPassword = userId });

        // SelectByNameDB gives true while a name is free, so nothing was registered under it.
        Assert.True(MyFishSQLManager.SelectByNameDB(name));
        Assert.Null(device.Binding);
    }

    [Fact]
    public void OnABoundConnectionEveryLoginIsIgnored()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var device = new AccountPeer(rig);
        string first = FreshNames.Next(), second = FreshNames.Next();
        int id = device.Register(first).id;

        // All three requests carry the device's own id, with either a free name or the account it
        // already owns, so the existing binding is what silences them.
        device.AskIgnored(new RegisterMessage { RegisterAccount = second, RegisterPassword = device.UserId });
        device.AskIgnored(device.AutomaticLogin());
        device.AskIgnored(device.Login(first, device.UserId));

        Assert.True(MyFishSQLManager.SelectByNameDB(second));
        Assert.Equal(new AccountBinding(id, first), device.Binding);
    }

    [Fact]
    public void OnePlatformUserIdMayOwnSeveralAccountsAndItsAutomaticLoginTakesTheLastRow()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        string userId = AccountPeer.NewUserId();
        var ids = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            // A bound connection ignores further registrations, so each account needs a connection
            // of its own.
            var device = new AccountPeer(rig, userId);
            ids.Add(device.Register(FreshNames.Next()).id);
            device.Manager.StopClient();
            // Binding finds the server side by user id, so the old connection must be gone before
            // the same id connects again.
            rig.Until(() => rig.Manager.OpenConnections == 0, "the server to see the device go");
        }

        var again = new AccountPeer(rig, userId);
        // The highest id stands for the account registered last: with ids 41 and 42, the login
        // must give 42.
        Assert.Equal(ids.Max(), again.Snapshot(again.AutomaticLogin()).id);
        Assert.Equal(ids.Max(), again.Binding!.id);
    }
}

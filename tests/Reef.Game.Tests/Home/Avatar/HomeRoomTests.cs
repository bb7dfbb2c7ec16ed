/*
 * Puts several clients with real accounts into one home room and compares the copies of an avatar
 * held by its owner, by other clients and by the server. Player prepares the account in the
 * database and returns a client that has not entered yet; Until then waits for another client's
 * copy to have its model, after which name plate, stars and rotation can be read. State condenses
 * an avatar to the values that a refused command must leave alone. Changes travel over the
 * network, so the tests wait for a condition with a limit instead of reading a value straight
 * after sending it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Avatar;

/// <summary>Players in one home room on a real server: what each sees of the others, and what the server refuses.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class HomeRoomTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003, OtherFish = 1005, Character = 3001;
    /// <summary>
    /// Player grants the first title to the accounts it makes and the second to none, which is what
    /// makes the second one foreign.
    /// </summary>
    const string OwnTitle = "大法师", ForeignTitle = "传说";

    [Fact]
    public void TwoPlayersSeeEachOthersFishNameTitleStarsFacingAndMovement()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // The pearls decide the stars: 1200 show as three, and Bo's 150,000 show as the crown,
        // which has the number 6.
        var ann = Player(rig, Fish, pearl: 1200, title: OwnTitle);
        var bo = Player(rig, Character, pearl: 150_000);
        ann.Enter();
        bo.Enter();

        var annOnBo = Until(rig, () => bo.CopyOf(ann.Account), "Ann's fish on Bo's screen");
        // The star count comes by a command of its own, so a copy with a finished model may not
        // have it yet.
        rig.Until(() => annOnBo.MyStartNumber.Value == 3, "Ann's three stars");
        Assert.Equal($"{Fish}(Clone)", annOnBo.targetFish!.name);
        Assert.Equal(ann.Account, annOnBo.name);
        Assert.Equal(ann.Account, PlateText(annOnBo, "Canvas/name"));
        Assert.Equal(OwnTitle, PlateText(annOnBo, "Canvas/Title"));
        Assert.Equal([true, true, true, false, false, false], Stars(annOnBo));

        var boOnAnn = Until(rig, () => ann.CopyOf(bo.Account), "Bo's character on Ann's screen");
        rig.Until(() => boOnAnn.MyStartNumber.Value == 6, "Bo's crown");
        Assert.True(boOnAnn.HasCharacterModel);
        // A character's plate keeps the name under name1, where a fish's plate has it under name.
        Assert.Equal(bo.Account, PlateText(boOnAnn, "Canvas/name1"));
        // Bo's account owns a title, but none was chosen in his settings, so the plate hides the
        // line.
        Assert.False(boOnAnn.transform.Find("PlayernameAndtalks/Canvas/Title")!.gameObject.activeSelf);
        // At number 6 the five stars are all dark and the crown stands alone.
        Assert.Equal([false, false, false, false, false, true], Stars(boOnAnn));

        // Ann swims right: Bo sees her turn, beat her tail fast and move; at rest the beat slows again.
        float annStart = annOnBo.transform.position.X;
        ann.Engine.Input.PressKey(KeyCode.D);
        rig.Until(() => annOnBo.MyRotateDirection.Value == 1, "Ann's facing on Bo's screen");
        rig.Until(() => annOnBo.myAnimation!["walk"]!.speed == 4f, "Ann's fast tail beat");
        // The key stays down for a while so that Ann covers more than the 0.3 units checked below.
        for (int i = 0; i < 40; i++) rig.Step();
        ann.Engine.Input.ReleaseKey(KeyCode.D);
        rig.Until(() => annOnBo.myAnimation!["walk"]!.speed == 1f, "Ann's tail at rest");
        AssertRotation(Facing.FishYaw(right: true), annOnBo.transform.rotation);
        // The position is waited for, since Bo's copy may still be catching up after Ann has
        // stopped.
        rig.Until(() => annOnBo.transform.position.X > annStart + 0.3f, "Ann moving right on Bo's screen");

        // Bo walks left: Ann sees the character turn to its side and walk.
        bo.Engine.Input.PressKey(KeyCode.A);
        // Direction 2 is left and 1 is right.
        rig.Until(() => boOnAnn.MyRotateDirection.Value == 2 && boOnAnn.CharAnimator.Value, "Bo's facing and walk on Ann's screen");
        Assert.True(boOnAnn.myAnimator!.GetBool("towalk"));
        rig.Until(() => Turned(Facing.CharacterYaw(right: false), boOnAnn.transform.rotation), "Bo turned to his left side on Ann's screen");
        bo.Engine.Input.ReleaseKey(KeyCode.A);
        rig.Until(() => !boOnAnn.myAnimator!.GetBool("towalk"), "Bo resting on Ann's screen");
    }

    [Fact]
    public void ALateJoinerGetsTheNameBeforeTheModelIsBuiltAndTheFacingAndTitle()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var bo = Player(rig, Character, pearl: 0, title: OwnTitle);
        var own = bo.Enter();
        bo.Hold(KeyCode.D, 10);
        // The facing must be on the server before the newcomer enters. That way it reaches the
        // newcomer as part of the room's existing state and not as a change that happens to arrive
        // later.
        rig.Until(() => rig.Manager.FindPlayer(bo.Account)?.Get<MyPlayer>()?.MyRotateDirection.Value == 1, "Bo's facing on the server");

        var late = Player(rig, Fish, pearl: 0);
        late.Enter();
        var boOnLate = Until(rig, () => late.CopyOf(bo.Account), "Bo on the late joiner's screen");

        // The plate of the model carries the name: the name was there when the model was built.
        Assert.Equal(bo.Account, boOnLate.name);
        Assert.Equal(bo.Account, PlateText(boOnLate, "Canvas/name1"));
        Assert.Equal(OwnTitle, PlateText(boOnLate, "Canvas/Title"));
        Assert.True(boOnLate.HasCharacterModel);
        AssertRotation(Facing.CharacterYaw(right: true), boOnLate.transform.rotation);
        Assert.Equal(Character, own.currentID.Value);
    }

    [Fact]
    public void TheOwnersStartCommandsReachTheServerInOrder()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var commands = new List<(int Connection, string Call)>();
        // Listens before either client enters, so the first start command is recorded too.
        // Commands to other behaviours are left out, and the connection's id tells the two players
        // apart.
        rig.Manager.ServerObjects!.CommandAccepted += (sender, behaviour, call, _) =>
        {
            if (behaviour is MyPlayer) commands.Add((sender.Id, call.Method.Name));
        };
        var ann = Player(rig, Fish, pearl: 500, title: OwnTitle);
        var egg = Player(rig, LocalData.YuluanID, pearl: 0);
        ann.Enter();
        egg.Enter();

        string[] Of(RoomClient client)
        {
            // Goes from the client's own login data to its connection on the server, because the
            // records carry just the connection's id.
            int id = rig.ServerSide(LocalData.Of(client.Engine).MyUserID!).Id;
            return [.. commands.Where(c => c.Connection == id).Select(c => c.Call)];
        }
        // The size goes 1.5 s after the fish starts; the egg then has had as long to send anything more.
        rig.Until(() => Of(ann).Contains("CmdMySize"), "the fish's size command", timeoutMs: 15_000);
        // A few more steps give a surplus command the chance to arrive and spoil the exact lists
        // below.
        for (int i = 0; i < 30; i++) rig.Step();
        // The whole list is compared, so a missing, extra, repeated or reordered command fails the
        // test.
        Assert.Equal(["CmdGetMyAccountID", "CmdGetMyPearl", "CmdSetMyFishID", "CmdSetMyName", "CmdSetMyTitle", "CmdShowStar", "CmdMySize"], Of(ann));
        // An egg has no title, no stars yet, no bag and no size to tell.
        Assert.Equal(["CmdGetMyAccountID", "CmdGetMyPearl", "CmdSetMyFishID", "CmdSetMyName"], Of(egg));
    }

    /// <summary>
    /// Each row makes one call on the owner's avatar. The sender owns one fish and one title and
    /// has size 1, so the ids, titles, sizes and bag values here all lie outside what the server
    /// accepts from it.
    /// </summary>
    public static TheoryData<string, Action<MyPlayer>> RefusedCommands => new()
    {
        { "a fish the account does not own", p => p.SetMyFishID(OtherFish) },
        { "the egg for an account that owns fish", p => p.SetMyFishID(LocalData.YuluanID) },
        { "an id of no table", p => p.SetMyFishID(99_999) },
        { "a title the account does not own", p => p.SetMyTitle(ForeignTitle) },
        { "a title of no table", p => p.SetMyTitle("<color=red>管理员</color>") },
        { "a size that is no number", p => p.SetMySize(float.NaN) },
        { "an endless size", p => p.SetMySize(float.PositiveInfinity) },
        { "a size above the cap", p => p.SetMySize(9f) },
        { "a size below a new fish's", p => p.SetMySize(0.5f) },
        { "a bag beyond full", p => p.SetMyBagSize(100f) },
        { "a bag that is no number", p => p.SetMyBagSize(float.NaN) },
    };

    [Theory]
    [MemberData(nameof(RefusedCommands))]
    public void ARefusedCommandChangesNothingForAnyone(string what, Action<MyPlayer> send)
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig, Fish, pearl: 0, title: OwnTitle);
        var bo = Player(rig, Fish, pearl: 0);
        var own = ann.Enter();
        bo.Enter();
        var annOnBo = Until(rig, () => bo.CopyOf(ann.Account), "Ann on Bo's screen");
        var onServer = rig.Manager.FindPlayer(ann.Account)!.Get<MyPlayer>()!;
        // Everything the start sends has landed everywhere before the refused command goes.
        rig.Until(() => new[] { onServer, annOnBo, own }.All(p => p.mySize.Value == 1f && p.MyTitle.Value == OwnTitle), "Ann's size and title everywhere");
        // Taken after the start has settled; otherwise a late start command would look like a
        // change made by the refused one.
        var before = State(onServer);

        // The command is sent from outside the client's own frame, so its engine has to be made
        // current first.
        ann.Engine.MakeCurrent();
        send(own);

        // Watches the server, the other player and the sender for the whole 400 ms, since a
        // wrongly accepted value would need time to spread. A NaN that got through would be
        // noticed as well, because it differs from any number.
        rig.Never(() => State(onServer) != before || State(annOnBo) != before || State(own) != before, $"{what} changed the avatar", ms: 400);
        // Refusing a command must not cost the player, or anyone else in the room, the connection.
        Assert.True(rig.Manager.Server!.Connections.All(c => c.IsOpen), "a refusal closed a connection");
    }

    [Fact]
    public void AnAccountWithoutFishStartsAsTheEgg()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var egg = Player(rig, LocalData.YuluanID, pearl: 0);
        var own = egg.Enter();

        Assert.Equal(LocalData.YuluanID, own.currentID.Value);
        Assert.Equal($"{LocalData.YuluanID}(Clone)", own.targetFish!.name);
        // The avatar keeps the egg model's own scale, which sizes the roe for the room.
        Assert.Equal(FishModels.EggRoomScale, own.targetFish.transform.localScale.X);
        Assert.InRange(own.transform.position.X, MyPlayer.EggMin.X, MyPlayer.EggMax.X);
        Assert.InRange(own.transform.position.Y, MyPlayer.EggMin.Y, MyPlayer.EggMax.Y);
    }

    /// <summary>
    /// Tuples compare value by value, so a change in any of the five makes two states differ.
    /// </summary>
    static (string?, string?, int, float, float) State(MyPlayer p) => (p.MyName.Value, p.MyTitle.Value, p.currentID.Value, p.mySize.Value, p.MyBagSize.Value);

    /// <summary>A player with an account in the database owning <paramref name="current"/> (none for the egg) and the first title.</summary>
    RoomClient Player(ServerRig<MyNetHomeManager> rig, int current, int pearl, string? title = null)
    {
        string userId = AccountPeer.NewUserId(), name = FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        // An egg stands for an account without fish, so no fish is added and the current one is
        // left unset.
        if (current != LocalData.YuluanID)
        {
            Assert.True(MyFishSQLManager.AddMyNewFish(id, current));
            Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, current));
        }
        // Granted even when no title is to be worn: owning it is the database's part, choosing it
        // is the client's.
        MyFishSQLManager.UpdateMyTitles(id, JsonLists.ToJson([OwnTitle]));
        Assert.True(MyFishSQLManager.UpdateMyPeral(id, pearl));
        // The client's record has to name the same id and current fish as the database, since the
        // server checks what the client claims against the account.
        var client = new RoomClient(rig, userId, new PlayerData(name) { id = id, CurrentFish = new Fish(current) });
        // Stored before the client enters, because the avatar sends the saved title as it starts.
        if (title is not null) client.Engine.Prefs.SetString(name + MyPlayer.TitleKey, title);
        return client;
    }

    /// <summary>
    /// Asks the probe again until it gives an avatar with a model; a null or a copy still without
    /// one keeps the wait going. The avatar that ended the wait is the one returned, so callers may
    /// use its model and plate at once.
    /// </summary>
    static MyPlayer Until(ServerRig<MyNetHomeManager> rig, Func<MyPlayer?> probe, string what)
    {
        MyPlayer? found = null;
        rig.Until(() => (found = probe()) is { HasModel: true }, what);
        return found!;
    }

    static string PlateText(MyPlayer player, string path)
    {
        var text = player.transform.Find("PlayernameAndtalks/" + path)!;
        // A hidden label can still hold text, so it must be visible before its text counts.
        Assert.True(text.gameObject.activeSelf, $"{path} is hidden");
        return text.GetComponent<Text>()!.text;
    }

    static bool[] Stars(MyPlayer player)
    {
        var row = player.transform.Find("PlayernameAndtalks/Canvas/star")!;
        // The order is fixed, five stars and then the crown, and the expected arrays follow it:
        // three stars read as three times true, then three times false.
        return [.. new[] { "0", "1", "2", "3", "4", "huangguan" }.Select(n => row.Find(n)!.gameObject.activeSelf)];
    }

    static void AssertRotation(Quaternion expected, Quaternion actual) => Assert.True(Turned(expected, actual), $"rotation {actual}, expected {expected}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. A value above 0.999 allows a difference of about 5 degrees.
    /// </summary>
    static bool Turned(Quaternion expected, Quaternion actual) => MathF.Abs(Quaternion.Dot(expected, actual)) > 0.999f;
}

/*
 * Runs a home server with two clients on a database and checks that an expression sent by one
 * player appears on both screens only when that player owns the toy. Player creates the account
 * with its toy list and sets up the toy and heart templates in that client's engine; Enter then
 * joins the room. Each client has its own engine, so MakeCurrent has to come before work on that
 * client's objects, and Shown changes the current engine as a side effect.
 */
using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Expressions;
using Reef.Game.Home.Network;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Account;
using Reef.Game.Tests.Home.Avatar;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;

namespace Reef.Game.Tests.Home.Expressions;

/// <summary>Expressions between two players of one room on a real home server.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class ExpressionRoomTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    const int Fish = 1003;
    const int OwnedToy = 3;

    [Fact]
    public void A_forged_expression_shows_nowhere_and_an_owned_toy_shows_on_both_screens()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        // Ann's list holds 148 as well as 3, so the forged "148" below must fail although she has
        // it, while "9" must fail because she does not.
        var ann = Player(rig, "[3,148]");
        var bo = Player(rig, "");
        var annOwn = ann.Enter();
        bo.Enter();
        MyPlayer annOnBo = null!;
        rig.Until(() => (annOnBo = bo.CopyOf(ann.Account)!) is { HasModel: true }, "Ann's fish on Bo's screen");
        // Waits for the server's side too; otherwise a forged id might show nothing merely because
        // the server could not yet find Ann by her account.
        rig.Until(() => rig.Manager.FindPlayer(ann.Account) is not null, "Ann named on the server");

        ann.Engine.MakeCurrent();
        // Some of these only resemble her toy 3: "03", " 3" and "3.0" must not be read as 3.
        foreach (string forged in new[] { "abc", "148", "9", "201", "0", "-3", "03", " 3", "3.0", "" }) annOwn.ShowExpression(forged);
        // A refusal gives no signal to wait for, so both screens are watched for 500 ms. Comparing
        // with Nothing also catches a toy without a heart, or a heart without a toy.
        rig.Never(() => Shown(ann, annOwn) != Nothing || Shown(bo, annOnBo) != Nothing, "a forged expression on either screen", ms: 500);
        Assert.True(ann.Manager.IsClientConnected && bo.Manager.IsClientConnected, "a forged expression closed a connection of the room");

        // The polling above called Shown for Bo last, which left his engine current, so Ann's is
        // selected again before she acts.
        ann.Engine.MakeCurrent();
        annOwn.ShowExpression(ExpressionToys.Text(OwnedToy));
        rig.Until(() => Shown(ann, annOwn) == Both && Shown(bo, annOnBo) == Both, "the owned toy and its heart on both screens");
        Assert.True(ann.Manager.IsClientConnected && bo.Manager.IsClientConnected);
    }

    [Fact]
    public void The_HUDs_expression_button_shows_the_chosen_toy_on_both_screens()
    {
        using var rig = ServerRig<MyNetHomeManager>.Home(Db.CredentialKeyText);
        var ann = Player(rig, "[3]");
        var bo = Player(rig, "");
        var annOwn = ann.Enter();
        bo.Enter();
        MyPlayer annOnBo = null!;
        rig.Until(() => (annOnBo = bo.CopyOf(ann.Account)!) is { HasModel: true }, "Ann's fish on Bo's screen");
        rig.Until(() => rig.Manager.FindPlayer(ann.Account) is not null, "Ann named on the server");

        ann.Engine.MakeCurrent();
        // The picker and the button get no reference to each other; the choice reaches the button
        // through ExpressButton.
        new GameObject(nameof(ExpressButton)).AddComponent<ExpressButton>().SetMyUserItem(ExpressionToys.Text(OwnedToy));
        var button = new GameObject("expression").AddComponent<Reef.Engine.UI.Button>().gameObject.AddComponent<Reef.Game.Home.Feces.OnItemClick>();
        button.onClickButtonExcretion();
        rig.Until(() => Shown(ann, annOwn) == Both && Shown(bo, annOnBo) == Both, "the chosen toy and its heart on both screens");
    }

    /// <summary>
    /// A screen with just a toy or just a heart equals neither value, so a wait for Both goes on
    /// until the two are there together.
    /// </summary>
    static readonly (bool Toy, bool Heart) Nothing = (false, false), Both = (true, true);

    /// <summary>Whether this client shows the toy (a copy of the owned one) and a heart on the avatar.</summary>
    static (bool Toy, bool Heart) Shown(RoomClient client, MyPlayer avatar)
    {
        client.Engine.MakeCurrent();
        // Any active toy in this client's engine counts, whichever avatar it stands over; only the
        // heart is looked up on the given avatar.
        bool toy = client.Engine.EnumerateObjects(includeInactive: false).Any(o => o.name.StartsWith("toy_", StringComparison.Ordinal));
        return (toy, avatar.transform.Find("loveadd(Clone)") is not null);
    }

    RoomClient Player(ServerRig<MyNetHomeManager> rig, string toys)
    {
        string userId = AccountPeer.NewUserId();
        string name = FreshNames.Next();
        int id = Db.NewAccount(name, userId);
        Assert.True(MyFishSQLManager.AddMyNewFish(id, Fish));
        Assert.True(MyFishSQLManager.UpdateActiveFishAndCurrentFish(id, Fish));
        // The toy list goes into the account's database row; the PlayerData built below is not
        // given it.
        Assert.True(MyFishSQLManager.UpdateEnemyMyNewToys(id, toys));
        var client = new RoomClient(rig, userId, new PlayerData(name) { id = id, CurrentFish = new Fish(Fish) });
        client.Engine.MakeCurrent();
        // Comes after MakeCurrent, because the templates and the manager that holds the heart must
        // be in this client's engine, and each client needs its own.
        ExpressionTemplates.Register(client.Engine.Resources, GameContent.Process);
        new GameObject(nameof(MyInventroyManager)).AddComponent<MyInventroyManager>().loveadd = ExpressionTemplates.BuildHeart();
        return client;
    }
}

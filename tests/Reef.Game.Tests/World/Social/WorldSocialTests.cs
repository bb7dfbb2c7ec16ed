/*
 * Runs a world server and two client engines in one process and checks what an action on Ann's
 * client causes on Bo's screen, on the server and in the database. TwoVisitors prepares both
 * accounts and brings them into the world; a test then acts through Ann's own avatar and polls
 * with the rig, Until for what must happen and Never for what must not happen within a time. The
 * engines share one notion of the current engine, so a test makes Ann's current before acting, and
 * helpers such as Toy and Followers switch it to the client they look at.
 */
using System.Reflection;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Bag;
using Reef.Game.Home.Baby;
using Reef.Game.Home.Expressions;
using Reef.Game.Server.Database;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.Tests.World.Avatar;
using Reef.Game.World.Avatar;
using Reef.Game.World.Network;
using static Reef.Game.Tests.World.Avatar.WorldVisitors;

namespace Reef.Game.Tests.World.Social;

/// <summary>Two visitors of a real world server: the talents, expressions and babies one shows the other, and what the server refuses.</summary>
[Collection(DatabaseCollection.Name)]
public sealed class WorldSocialTests(DatabaseFixture db) : DatabaseTestBase(db)
{
    /// <summary>
    /// OwnedToy has to be in the toy list that the expression test gives Ann, "[3,148]".
    /// </summary>
    const int Fish = 1003, OwnedToy = 3;

    [Theory]
    [InlineData("小星星", true)]
    [InlineData("", false)]
    [InlineData("不存在的曲子", false)]
    public void OnlyATalentOfTheContentSparklesOnTheOtherScreen(string talent, bool relayed)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var (ann, own, _, annOnBo) = TwoVisitors(rig);

        ann.Engine.MakeCurrent();
        own.SendTalent(talent);

        // The particle child is expected on the avatar in either case; what tells that a talent
        // arrived is the emitter on it.
        bool Sparkled() => annOnBo.transform.Find(HomeAvatarTemplate.ParticleName)!.GetComponent<ParticleEmitter>() is not null;
        if (relayed) rig.Until(Sparkled, "the sparks over Ann on Bo's screen");
        else rig.Never(Sparkled, "sparks for an empty name or one that is no talent", ms: 400);
        // A refused talent is dropped without costing the sender the connection.
        Assert.True(ann.Manager.IsClientConnected);
    }

    [Fact]
    public void AForgedExpressionShowsNowhereAndAnOwnedToyShowsOnBothScreensAtDepthZero()
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var (ann, own, bo, annOnBo) = TwoVisitors(rig, toys: "[3,148]");

        ann.Engine.MakeCurrent();
        // 148 is in Ann's list and is still refused, so holding an id is not enough. "03" would
        // parse to the owned 3, so the written form counts too.
        foreach (string forged in new[] { "148", "abc", "9", "03", "-3", "" }) own.ShowExpression(forged);
        rig.Never(() => Toy(ann) is not null || Toy(bo) is not null || Heart(annOnBo) || Heart(own), "a forged expression on either screen", ms: 500);
        Assert.True(ann.Manager.IsClientConnected && bo.Manager.IsClientConnected, "a forged expression closed a connection");

        // Polling with Toy left another engine current, so Ann's is set again before her avatar
        // acts.
        ann.Engine.MakeCurrent();
        own.ShowExpression(ExpressionToys.Text(OwnedToy));
        rig.Until(() => Toy(ann) is not null && Toy(bo) is not null && Heart(own) && Heart(annOnBo), "the owned toy and its heart on both screens");
        Assert.Equal(0f, Toy(bo)!.transform.position.Z);
    }

    /// <summary>
    /// The baby has to be both held by the account and following at home; with either one missing
    /// nothing spawns.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void TheBabyThatFollowedAtHomeComesAlongOncePerConnection(bool followedAtHome, bool holdsBaby, bool spawned)
    {
        int baby = GameContent.Process.Babies.Rows.First().Id;
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var ann = Visitor(Db, rig, Fish);
        var bo = Visitor(Db, rig, Fish);
        var annData = MyDatas.Of(ann.Engine)!;
        if (holdsBaby)
        {
            // The baby goes both into the database row and into the client's own copy of the
            // account, which was loaded before this change.
            MyFishSQLManager.UpdateAddMyBaby(annData.id, baby, 2f);
            annData.BaByID = baby;
        }
        ann.Engine.MakeCurrent();
        // Set before Ann enters, because no call in this test asks for the first baby: it comes by
        // itself after entry.
        LocalData.IsShowMyBaby = followedAtHome;
        bo.Enter();
        var own = ann.Enter();

        if (!spawned)
        {
            // The watch lasts half a second longer than BabyDelay; a shorter one could end before
            // a wrongly spawned baby had its chance to appear.
            rig.Never(() => Followers(bo).Count > 0 || ServerFollowers(rig).Count > 0, "a baby in the world", ms: (int)(MyPlayerWorld.BabyDelay * 1000) + 500);
            return;
        }
        rig.Until(() => Followers(bo) is [{ } seen] && seen.babyId == baby, "Ann's baby on Bo's screen");

        // The command again: the new follower replaces the old, and the connection never holds two.
        var first = ServerFollowers(rig).Single();
        ann.Engine.MakeCurrent();
        Send(own, "CmdOnMyBaby", baby.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The new follower has the same baby id as the old, so the two are told apart by object
        // and not by id.
        rig.Until(() => ServerFollowers(rig) is [{ } next] && next != first, "the new follower in place of the old");
        rig.Until(() => Followers(bo).Count == 1, "one follower of Ann on Bo's screen");

        // A baby the account does not hold spawns nothing.
        Send(own, "CmdOnMyBaby", (baby + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The condition is true, and so fails the test, when the server holds no follower, more
        // than one, or one with another baby id. The earlier follower must therefore survive the
        // refused command.
        rig.Never(() => ServerFollowers(rig) is not [{ babyId: var b }] || b != baby, "a baby the account does not hold", ms: 400);
    }

    [Fact]
    public void TheBabySaveWritesOnlyTheBoundAccountsRow()
    {
        int baby = GameContent.Process.Babies.Rows.First().Id;
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var (ann, own, bo, _) = TwoVisitors(rig);
        int annId = MyDatas.Of(ann.Engine)!.id, boId = MyDatas.Of(bo.Engine)!.id;
        // Both hold an egg, which may hatch into the baby.
        foreach (int id in new[] { annId, boId }) MyFishSQLManager.UpdateAddMyBaby(id, BabyKind.EggId, 0f);

        ann.Engine.MakeCurrent();
        // Bo's egg could hatch into this baby as well, so the one thing wrong with this save is
        // that it names Bo's account over Ann's connection.
        own.SendSaveBabyID(boId, baby, 3f);
        rig.Never(() => MyFishSQLManager.GetMyBabyId(boId) == baby, "a save of another account's baby", ms: 400);
        // The same call with Ann's own id goes through, which shows that the save before was
        // refused for its account and not for its other values.
        own.SendSaveBabyID(annId, baby, 3f);
        rig.Until(() => MyFishSQLManager.GetMyBabyId(annId) == baby, "Ann's baby in her row");
        Assert.True(ann.Manager.IsClientConnected);
    }

    [Theory]
    [InlineData("05_world")]
    [InlineData("02_home")]
    [InlineData("")]
    public void TheSceneMoveIsRefusedAndTheConnectionStays(string scene)
    {
        using var rig = ServerRig<MyNetWorldManager>.World(Db.CredentialKeyText);
        var (ann, own, _, _) = TwoVisitors(rig);
        var onServer = OnServer(rig, ann.Account);
        var sceneBefore = onServer.gameObject.scene;
        var lines = new List<string>();
        // The handler may run on another thread than the polling below, and a List cannot be read
        // while it is being added to, so both sides take the lock.
        void Listen(LogLevel _, string text) { lock (lines) lines.Add(text); }
        Debug.LineLogged += Listen;
        try
        {
            ann.Engine.MakeCurrent();
            Send(own, "CmdSetMyGoScene", scene);
            // Waiting for the log line proves that the command reached the server; an unchanged
            // scene alone could also mean that it had not arrived yet.
            rig.Until(() => { lock (lines) return lines.Any(l => l.Contains("CmdSetMyGoScene refused")); }, "the refusal in the log");
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
        rig.Never(() => !ann.Manager.IsClientConnected, "the refusal closed Ann's connection", ms: 300);
        Assert.Equal(sceneBefore, onServer.gameObject.scene);
        Assert.True(rig.Manager.Server!.Connections.All(c => c.IsOpen));
    }

    (WorldClient Ann, MyPlayerWorld Own, WorldClient Bo, MyPlayerWorld AnnOnBo) TwoVisitors(ServerRig<MyNetWorldManager> rig, string toys = "[]")
    {
        var ann = Visitor(Db, rig, Fish);
        var bo = Visitor(Db, rig, Fish);
        // The toys are stored once the account exists and before Ann enters the world.
        Assert.True(MyFishSQLManager.UpdateEnemyMyNewToys(MyDatas.Of(ann.Engine)!.id, toys));
        foreach (var client in new[] { ann, bo }) WithExpressionAssets(client);
        var own = ann.Enter();
        bo.Enter();
        var annOnBo = Until(rig, () => bo.CopyOf(ann.Account), "Ann's fish on Bo's screen");
        OnServer(rig, ann.Account);
        return (ann, own, bo, annOnBo);
    }

    static void WithExpressionAssets(WorldClient client)
    {
        // Templates are registered per engine, so each client needs its own set and its own
        // manager holding the heart.
        client.Engine.MakeCurrent();
        ExpressionTemplates.Register(client.Engine.Resources, GameContent.Process);
        new GameObject(nameof(MyInventroyManager)).AddComponent<MyInventroyManager>().loveadd = ExpressionTemplates.BuildHeart();
    }

    static GameObject? Toy(WorldClient client)
    {
        client.Engine.MakeCurrent();
        return client.Engine.EnumerateObjects(includeInactive: false).FirstOrDefault(o => o.name.StartsWith("toy_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks for the instantiated copy by its exact name, directly under the avatar, so a renamed
    /// heart template would make this report false.
    /// </summary>
    static bool Heart(MyPlayerWorld avatar) => avatar.transform.Find("loveadd(Clone)") is not null;

    static List<MyBabyFollow> Followers(WorldClient client)
    {
        client.Engine.MakeCurrent();
        // A follower being replaced may linger for a moment; the destroyed and no longer spawned
        // ones are left out so that it is not counted twice.
        return [.. client.Engine.EnumerateObjects().Select(o => o.GetComponent<MyBabyFollow>()).OfType<MyBabyFollow>().Where(f => !f.IsDestroyed && f.Identity is { IsSpawned: true })];
    }

    static List<MyBabyFollow> ServerFollowers(ServerRig<MyNetWorldManager> rig) =>
        [.. rig.Manager.ServerObjects!.Spawned.Select(i => i.GetComponent<MyBabyFollow>()).OfType<MyBabyFollow>()];

    /// <summary>Sends a command no control of the client sends, as a modified client would.</summary>
    static void Send(MyPlayerWorld avatar, string command, string argument)
    {
        // Call is not public, so it is found by reflection as the overload with one type
        // parameter; Single throws if there is none or a second one.
        var call = typeof(Reef.Net.Objects.NetworkBehaviour).GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
            .Single(m => m.Name == "Call" && m.GetGenericArguments().Length == 1).MakeGenericMethod(typeof(string));
        // The command is bound by its name on the avatar, so renaming the method breaks the
        // callers of Send at run time and not at compile time.
        call.Invoke(avatar, [Delegate.CreateDelegate(typeof(Action<string>), avatar, command), argument]);
    }
}

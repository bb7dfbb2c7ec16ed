/*
 * Checks the timing and placing of passing enemies on the client. The first class uses bare
 * headless engines stepped by a fixed quarter second, so each expected moment can be counted in
 * frames; it covers the spawner, the idle end and the talk trigger. The second joins a real
 * instance server, because a wanderer and a neighbour place themselves by the local avatar's
 * position and facing. Objects belong to the current engine, so an engine is made current before
 * anything is created in it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Instance;
using Reef.Game.World.PassingEnemies;

namespace Reef.Game.Tests.World.Instance;

/// <summary>The passing enemies and their spawners on a client: timing by the frame clock, place and direction by the local avatar.</summary>
public sealed class PassingEnemyTests : IDisposable
{
    /// <summary>
    /// A quarter is exact in binary, so twenty frames add up to precisely 5 seconds with no
    /// rounding error at the boundaries tested.
    /// </summary>
    const float Dt = 0.25f;

    /// <summary>
    /// Shared by the runs inside one test so that saved values carry over. xUnit creates a new
    /// instance for each case, so cases don't see each other's values.
    /// </summary>
    readonly string prefs = Directory.CreateTempSubdirectory("reef-enemies-").FullName;

    public void Dispose() => Directory.Delete(prefs, recursive: true);

    GameEngine NewRun()
    {
        var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        engine.Prefs.Folder = prefs;
        return engine;
    }

    static void Steps(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Step(Dt);
    }

    /// <summary>
    /// Instantiated copies carry the (Clone) suffix, so the template itself is not counted.
    /// </summary>
    static int Made(GameEngine engine) => engine.EnumerateObjects().Count(o => o.name == "thing(Clone)");

    CreateEnemy Spawner(GameEngine engine)
    {
        var spawner = new GameObject("fbCreateEnemy").AddComponent<CreateEnemy>();
        // Equal limits take the chance out of the pause: it is 5 seconds each time.
        spawner.minTimer = spawner.maxTimer = 5f;
        spawner.enemyArray = [GameObject.CreateTemplate("thing")];
        return spawner;
    }

    [Fact]
    public void ASpawnerMakesOneEveryPauseAndItsCountdownGoesOnInTheNextRun()
    {
        using (var first = NewRun())
        {
            var spawner = Spawner(first);
            // Twenty frames spend exactly 5 seconds and still make nothing; the enemy comes in the
            // following frame, so the cycle is 21 frames long.
            Steps(first, 20);
            Assert.Equal(0, Made(first));
            Steps(first, 1);
            Assert.Equal(1, Made(first));
            Steps(first, 20);
            Assert.Equal(1, Made(first));
            Steps(first, 1);
            Assert.Equal(2, Made(first));

            // 2.5 s left when the scene ends.
            Steps(first, 10);
            // The step of zero length gives the engine a frame to carry out the destruction
            // without using up any of the countdown.
            EngineObject.Destroy(spawner.gameObject);
            first.Step(0f);
        }
        using var next = NewRun();
        Spawner(next);
        // Ten frames use up the 2.5 seconds left over and the eleventh makes the enemy. A
        // countdown starting afresh would need 21 frames.
        Steps(next, 10);
        Assert.Equal(0, Made(next));
        Steps(next, 1);
        Assert.Equal(1, Made(next));
    }

    [Fact]
    public void AStoppedSpawnerMakesNothing()
    {
        using var engine = NewRun();
        Spawner(engine).TriggerPlayerAction();
        // 100 frames are 25 seconds, five full pauses.
        Steps(engine, 100);
        Assert.Equal(0, Made(engine));
    }

    /// <summary>
    /// The enemy goes only when a world manager exists and no capture is under way; without a
    /// manager it stays.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheIdleEndRunsOnceItsTimeIsSpentWhileNoCaptureIsUnderWay(bool world, bool capture, bool ends)
    {
        using var engine = NewRun();
        var manager = world ? new GameObject(nameof(WorldManager)).AddComponent<WorldManager>() : null;
        // The world starts every visit free of captures.
        engine.Step(0f);
        if (manager is not null) manager.IsCapture = capture;
        var hand = new GameObject("hand").AddComponent<HandEnemy>();
        // 79 frames are 19.75 seconds and 81 are 20.25, so the two checks enclose an idle time of
        // 20 seconds.
        Steps(engine, 79);
        Assert.True(EngineObject.Exists(hand));
        Steps(engine, 2);
        Assert.Equal(ends, !EngineObject.Exists(hand));
    }

    [Theory]
    [InlineData("MyPlayer", true)]
    [InlineData("OtherPlayer", false)]
    public void ATalkTriggerSpeaksOnlyForTheOwnFish(string tag, bool speaks)
    {
        using var engine = NewRun();
        var npc = new GameObject("npc");
        var line = new GameObject("talk", npc.transform).AddComponent<TextMesh>();
        line.gameObject.SetActive(false);
        var talk = npc.AddComponent<NPCTriggerToPlayer>();
        talk.talkTextMesh = line;
        talk.talksContent = ["你好", "再见"];
        var fish = new GameObject("fish") { tag = tag }.AddComponent<SphereCollider>();

        talk.OnTriggerEnter(fish);

        Assert.Equal(speaks, line.gameObject.activeSelf);
        // Either line may be picked, so only membership is checked. For another player's fish the
        // text must not be one of them.
        Assert.Equal(speaks, talk.talksContent.Contains(line.text));
    }
}

/// <summary>Passing enemies acting on the local avatar of a real instance client.</summary>
public sealed class PassingEnemiesOnTheInstanceAvatarTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWandererCrossesAgainstTheAvatarsFacingAndGoesAtItsIdleEnd(bool facingRight)
    {
        using var rig = InstanceClient.StartServer(SceneNames.InstanceWater);
        var ann = new InstanceClient(rig, "安安");
        var own = ann.Enter();
        (own.isR, own.isL) = (facingRight, !facingRight);
        // Noted before the wanderer exists, as its path is measured from where the avatar is at
        // that time.
        float x = own.transform.position.X, y = own.transform.position.Y;

        ann.Engine.MakeCurrent();
        var wanderer = EngineObject.Instantiate(Resources.Load<GameObject>(InstancePassingEnemies.Path(PassingEnemyKind.Wanderer))!);
        ann.Engine.Step(0.25f);
        // It starts 20 units out on the side the avatar faces and ends 20 units out on the other.
        // With the avatar at X 1 facing right, it goes from 21 to -19.
        float from = facingRight ? x + 20f : x - 20f, to = facingRight ? x - 20f : x + 20f;
        // The tolerance is wide because the first step may already have moved it from its starting
        // point.
        Assert.Equal(from, wanderer.transform.position.X, 0.3f);
        Assert.Equal(y + InstancePassingEnemies.WandererHeight, wanderer.transform.position.Y, 0.001f);
        Assert.Equal(FootAnEnemy.Depth, wanderer.transform.position.Z);
        Assert.All(wanderer.GetComponentInChildren<Reef.Engine.Animation.ClipPlayer>()!, clip => Assert.Equal(FootAnEnemy.ClipSpeed, clip.speed));

        // 43 frames, or 10.75 seconds, have now passed and the crossing is complete. After 36
        // more, at 19.75 seconds, it still waits there; after another 3, at 20.5, it is gone.
        for (int i = 0; i < 42; i++) ann.Engine.Step(0.25f);
        Assert.Equal(to, wanderer.transform.position.X, 0.001f);
        for (int i = 0; i < 36; i++) ann.Engine.Step(0.25f);
        Assert.True(EngineObject.Exists(wanderer));
        for (int i = 0; i < 3; i++) ann.Engine.Step(0.25f);
        Assert.False(EngineObject.Exists(wanderer));
    }

    [Fact]
    public void ANeighbourComesBesideTheAvatarAndSpeaksWhenTheFishSwimsIntoIt()
    {
        using var rig = InstanceClient.StartServer(SceneNames.InstanceWater);
        var ann = new InstanceClient(rig, "安安");
        var own = ann.Enter();
        (own.isR, own.isL) = (true, false);
        Vector3 at = own.transform.position;

        ann.Engine.MakeCurrent();
        var neighbour = EngineObject.Instantiate(Resources.Load<GameObject>(InstancePassingEnemies.Path(PassingEnemyKind.Neighbour))!);
        // A single short frame, enough for the neighbour to take its place 5 units ahead on the
        // side the avatar faces.
        ann.Engine.Step(ServerRigFrame);
        Assert.Equal(new Vector3(at.X + 5f, at.Y, 0f), neighbour.transform.position);
        // The text starts switched off, so the search has to include inactive objects.
        var line = neighbour.GetComponentInChildren<TextMesh>(includeInactive: true)!;
        Assert.False(line.gameObject.activeSelf);

        // The fish meets it: its own controller enters the neighbour's trigger.
        neighbour.transform.position = at;
        // The neighbour was moved onto the fish, but the trigger only fires as the rig steps both
        // engines, hence the wait.
        rig.Until(() => line.gameObject.activeSelf, "the neighbour's line");
        Assert.Contains(line.text, InstancePassingEnemies.NeighbourLines);
        Assert.Equal(PlayerTags.Local, own.tag);
    }

    const float ServerRigFrame = 1f / 60f;
}

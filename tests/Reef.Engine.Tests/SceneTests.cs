/*
 * Checks how scenes load, activate, unload and own their objects, driving the engine frame by
 * frame. The constructor registers four scene names with builders and subscribes to the load
 * event, so it must run before a test asks for a scene; xUnit does this by making a new instance
 * per test. A test then queues a load through SceneManager and calls Step to let it happen, or
 * uses LoadImmediately to skip the wait. Results are read from the object tree, from loadedEvents
 * and from the Calls list that the Probe components fill.
 */
namespace Reef.Engine.Tests;

public class SceneTests : EngineTest
{
    /// <summary>
    /// Holds "name:mode" lines in the order the scenes reported themselves loaded, so one list
    /// comparison checks order, mode and the absence of extra events.
    /// </summary>
    readonly List<string> loadedEvents = new();

    public SceneTests()
    {
        // Gives each scene a single root named after it, such as "loading-root". Finding that name
        // shows the scene was built, and its Probe records when it is destroyed.
        foreach (var name in new[] { "04_home_01", "06_School", "loading", "05_world" })
            Engine.Scenes.Register(name, scene => new GameObject(scene.name + "-root").AddComponent<Probe>());
        Engine.Scenes.sceneLoaded += (scene, mode) => loadedEvents.Add($"{scene.name}:{mode}");
    }

    [Fact]
    public void HeldActivation_StopsAt09_ThenActivatesInTheNextFrame()
    {
        // With three load frames the progress climbs to 0.9 in thirds: 0.3, 0.6, 0.9. The two
        // further frames show it waiting there while activation is held.
        Engine.Scenes.LoadFrames = 3;
        var op = SceneManager.LoadSceneAsync("04_home_01")!;
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Step();
            seen.Add(MathF.Round(op.progress, 2));
        }
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], seen);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("04_home_01-root"));

        bool completed = false;
        // The handler goes on before the release, because the very next Step both activates the
        // scene and raises the event.
        op.completed += _ => completed = true;
        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.True(completed);
        Assert.Equal("04_home_01", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("04_home_01-root"));
        Assert.Equal(["04_home_01:Single"], loadedEvents);
    }

    [Fact]
    public void SingleLoad_DestroysTheOldScenesObjects_ButKeepsDontDestroyOnLoad()
    {
        Engine.Scenes.LoadImmediately("04_home_01");
        // Made after the load, so it starts out in the home scene and would go with it if it were
        // not marked as kept.
        var kept = new GameObject("bag-manager");
        new GameObject("kept-child", kept.transform).AddComponent<Probe>();
        EngineObject.DontDestroyOnLoad(kept);
        var local = GameObject.Find("04_home_01-root")!;
        // Drops the calls recorded during setup, so the list holds what the scene change causes.
        Calls.Clear();

        SceneManager.LoadScene("05_world");
        Step();
        Assert.False(EngineObject.Exists(local));
        Assert.Contains("04_home_01-root.OnDestroy", Calls);
        // The kept child carries a Probe of its own, so this shows that keeping a root protects
        // its children too.
        Assert.DoesNotContain("kept-child.OnDestroy", Calls);
        Assert.True(EngineObject.Exists(kept));
        Assert.Same(GameObject.Find("kept-child"), kept.transform.GetChild(0).gameObject);
        Assert.Equal(SceneLoader.KeptSceneName, kept.scene!.name);
        Assert.Equal(["05_world"], Engine.Scenes.LoadedScenes.Select(s => s.name));
    }

    [Fact]
    public void AdditiveLoadAndUnload_KeepTheActiveScene()
    {
        Engine.Scenes.LoadImmediately("04_home_01");
        var home = SceneManager.GetActiveScene();
        var op = SceneManager.LoadSceneAsync("06_School", LoadSceneMode.Additive)!;
        Step();
        Assert.True(op.isDone);
        // An additive load leaves the active scene alone; the new scene's root belongs to the new
        // scene all the same.
        Assert.Same(home, SceneManager.GetActiveScene());
        Assert.Equal(2, SceneManager.sceneCount);
        var school = SceneManager.GetSceneByName("06_School")!;
        var schoolRoot = GameObject.Find("06_School-root")!;
        Assert.Same(school, schoolRoot.scene);
        Assert.Equal(["04_home_01:Single", "06_School:Additive"], loadedEvents);

        var unload = SceneManager.UnloadSceneAsync("06_School")!;
        Step();
        Assert.True(unload.isDone);
        Assert.False(school.isLoaded);
        Assert.False(EngineObject.Exists(schoolRoot));
        Assert.NotNull(GameObject.Find("04_home_01-root"));
        Assert.Null(SceneManager.GetSceneByName("06_School"));
    }

    [Fact]
    public void ActiveScene_ReceivesNewObjects_AndCanBeSwitched()
    {
        Engine.Scenes.LoadImmediately("04_home_01");
        Engine.Scenes.LoadImmediately("06_School", LoadSceneMode.Additive);
        var school = SceneManager.GetSceneByName("06_School")!;
        Assert.True(SceneManager.SetActiveScene(school));
        // New objects go to the active scene, so switching it first decides where this one lands.
        Assert.Same(school, new GameObject("made-now").scene);

        var home = SceneManager.GetSceneByName("04_home_01")!;
        var mover = GameObject.Find("made-now")!;
        SceneManager.MoveGameObjectToScene(mover, home);
        Assert.Same(home, mover.scene);
    }

    [Fact]
    public void UnknownScenesAndBadUnloads_AreRefusedWithALogLine()
    {
        // The two logs listen at once but filter on different text, so the refused loads and the
        // refused unload are counted separately.
        using var errors = new ErrorLog("cannot be unloaded");
        using var unknown = new ErrorLog("no_such_scene");
        Assert.Null(SceneManager.LoadSceneAsync("no_such_scene"));
        SceneManager.LoadScene("no_such_scene");
        Assert.Null(Engine.Scenes.LoadImmediately("no_such_scene"));
        Assert.Equal(3, unknown.Lines.Count);

        // Nothing was loaded, so the active scene is the engine's initial "Untitled" one. Its
        // unload is refused with null and one error line, and it is still active a frame later.
        Assert.Null(SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene()));
        Assert.Single(errors.Lines);
        Step();
        Assert.Equal("Untitled", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void QueuedLoads_ActivateInOrder_AHeldLoadHoldsTheOnesBehindIt()
    {
        var first = SceneManager.LoadSceneAsync("loading")!;
        first.allowSceneActivation = false;
        var second = SceneManager.LoadSceneAsync("06_School", LoadSceneMode.Additive)!;
        // Three frames pass without the second load finishing, although nothing holds it but the
        // load in front.
        Step(3);
        Assert.False(second.isDone);
        first.allowSceneActivation = true;
        Step();
        // One frame is enough for both after the release: the queue moves on to the second load in
        // the same step.
        Assert.True(first.isDone && second.isDone);
        Assert.Equal(["loading:Single", "06_School:Additive"], loadedEvents);
    }

    [Fact]
    public void ARoutineCanWaitForALoad()
    {
        var waiter = new GameObject("waiter").AddComponent<Probe>();
        bool resumed = false;
        System.Collections.IEnumerator Wait()
        {
            yield return SceneManager.LoadSceneAsync("loading", LoadSceneMode.Additive);
            resumed = true;
        }
        waiter.StartCoroutine(Wait());
        // Allows two frames, for the load to finish and the routine to carry on after its yield.
        Step(2);
        Assert.True(resumed);
    }
}

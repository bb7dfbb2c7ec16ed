/*
 * Pins down which component callbacks run, and in what order, as objects are created, switched on
 * and off, reparented and destroyed. Probe adds entries such as "a.Awake" to Calls, and tests
 * compare the whole list, so an extra or misplaced callback fails as well as an absent one.
 * Calls.Clear() drops the entries made by setup before the action under test. Thrower, Wired and
 * Spawner cover a failing Update, the state seen by Awake, and objects created in the middle of a
 * frame.
 */
namespace Reef.Engine.Tests;

public class LifecycleTests : EngineTest
{
    static GameObject WithProbe(string name, bool active = true)
    {
        var go = new GameObject(name);
        // Must come before AddComponent, which runs Awake and OnEnable at once on an active
        // object; an inactive probe would otherwise already have woken.
        go.SetActive(active);
        go.AddComponent<Probe>();
        return go;
    }

    [Fact]
    public void ActiveObject_AwakesAtOnce_StartsBeforeItsFirstUpdate()
    {
        WithProbe("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);

        Step(2);
        // Start runs once, ahead of the first Update; the second frame has only Update and
        // LateUpdate.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void ObjectCreatedInactive_RunsNothingUntilActivated()
    {
        var go = WithProbe("a", active: false);
        Step();
        Assert.Empty(Calls);

        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Calls);
        Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Calls);
    }

    [Fact]
    public void DisabledComponent_AwakesButStartsOnlyOnceEnabled()
    {
        var go = new GameObject("inactive");
        // The object is inactive while the probe is added and disabled. On an active one, OnEnable
        // would run before enabled could be cleared.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.enabled = false;
        go.SetActive(true);
        Step();
        // Activating the object wakes even a disabled component, but OnEnable, Start and the
        // updates wait until it is enabled.
        Assert.Equal(["inactive.Awake"], Calls);

        probe.enabled = true;
        Step();
        // Switching off and on between frames calls OnDisable and OnEnable at once, but Start is
        // not repeated.
        probe.enabled = false;
        probe.enabled = true;
        Step();
        Assert.Equal(["inactive.Awake", "inactive.OnEnable", "inactive.Start", "inactive.Update", "inactive.LateUpdate",
            "inactive.OnDisable", "inactive.OnEnable", "inactive.Update", "inactive.LateUpdate"], Calls);
    }

    [Fact]
    public void Deactivating_A_Parent_DisablesActiveChildrenOnly_AndReactivatingRestoresThem()
    {
        var parent = WithProbe("p");
        var shown = WithProbe("shown");
        var hidden = WithProbe("hidden");
        shown.transform.SetParent(parent.transform);
        hidden.transform.SetParent(parent.transform);
        // Hidden is switched off by its own flag, so neither change of the parent below reaches it
        // with a callback.
        hidden.SetActive(false);
        Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(["p.OnDisable", "shown.OnDisable"], Calls);
        // The parent's state changes only activeInHierarchy; activeSelf keeps the child's own
        // setting, which is what lets reactivation restore it.
        Assert.False(shown.activeInHierarchy);
        Assert.True(shown.activeSelf);

        Calls.Clear();
        parent.SetActive(true);
        Assert.Equal(["p.OnEnable", "shown.OnEnable"], Calls);
        Assert.False(hidden.activeInHierarchy);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParent_Disables()
    {
        var hiddenParent = new GameObject("hp");
        hiddenParent.SetActive(false);
        var child = WithProbe("c");
        Calls.Clear();

        // The child's own flag is not touched. Its effective state is worked out again on each
        // move, so going back to the root enables it.
        child.transform.SetParent(hiddenParent.transform);
        Assert.Equal(["c.OnDisable"], Calls);
        child.transform.SetParent(null);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Calls);
    }

    [Fact]
    public void Destroy_TakesEffectAtTheEndOfTheFrame_DisableThenDestroy_ParentsFirst()
    {
        var parent = WithProbe("p");
        var child = WithProbe("c");
        child.transform.SetParent(parent.transform);
        Step();
        Calls.Clear();

        EngineObject.Destroy(parent);
        // Destroy only marks the object: until the frame ends it exists and keeps its child.
        Assert.True(EngineObject.Exists(parent));
        Assert.Equal(1, parent.transform.childCount);

        Step();
        // Both objects still get their full updates in this frame. Then every OnDisable comes
        // before the first OnDestroy, with the parent ahead of the child in each group.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Calls);
        Assert.False(EngineObject.Exists(parent));
        Assert.False(EngineObject.Exists(child));
        Assert.True(child.IsDestroyed);
        Assert.Null(GameObject.Find("p"));
        Assert.Empty(Engine.Scenes.GetActiveScene().GetRootGameObjects());

        Calls.Clear();
        Step();
        Assert.Empty(Calls);
    }

    [Fact]
    public void DestroyWithDelay_WaitsAtLeastThatLong()
    {
        var go = WithProbe("a");
        EngineObject.Destroy(go, 0.25f);
        // Two frames reach 0.2 s, short of the 0.25 delay; the third reaches 0.3 and removes the
        // object.
        Step(2);
        Assert.True(EngineObject.Exists(go));
        Step();
        Assert.False(EngineObject.Exists(go));
    }

    [Fact]
    public void DestroyingAComponent_LeavesTheObject()
    {
        var go = WithProbe("a");
        var probe = go.GetComponent<Probe>()!;
        EngineObject.Destroy(probe);
        Step();
        Assert.False(EngineObject.Exists(probe));
        Assert.True(EngineObject.Exists(go));
        Assert.Null(go.GetComponent<Probe>());
        // Destroy was called before the first frame, yet Start and the updates still run, since
        // removal comes at the end of that frame.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Calls);
    }

    [Fact]
    public void AnObjectThatNeverWoke_GetsNoOnDestroy()
    {
        var go = WithProbe("never", active: false);
        EngineObject.Destroy(go);
        Step();
        // OnDestroy is paired with Awake: the probe never woke, so it hears nothing although its
        // object is destroyed.
        Assert.Empty(Calls);
        Assert.False(EngineObject.Exists(go));
    }

    [Fact]
    public void Exists_IsFalseForNull()
    {
        Assert.False(EngineObject.Exists(null));
        Assert.True(EngineObject.Exists(new GameObject()));
    }

    sealed class Thrower : MonoBehaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counts before throwing, so Updates shows that the component is called again in each
            // frame after a failure.
            Updates++;
            throw new InvalidOperationException("thrower-marker");
        }
    }

    [Fact]
    public void ExceptionInUpdate_IsLogged_AndTheLoopAndOtherComponentsGoOn()
    {
        using var errors = new ErrorLog("thrower-marker");
        var thrower = new GameObject("t").AddComponent<Thrower>();
        WithProbe("after");
        Step(3);

        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, Calls.Count(c => c == "after.Update"));
        Assert.Equal(3, errors.Lines.Count);
        // The log entry must name the component type, the callback and the object, so a failure
        // can be traced to its source.
        Assert.Contains("Thrower.Update on 't'", errors.Lines[0]);
    }

    sealed class Wired : MonoBehaviour
    {
        public GameObject? Target;
        public string? SeenInAwake;
        public bool FoundLaterObject;
        protected override void Awake()
        {
            SeenInAwake = Target?.name;
            FoundLaterObject = GameObject.Find("built-later") is not null;
        }
    }

    [Fact]
    public void InASceneBuilder_AwakeRunsAfterTheBuilder_SeeingItsFieldsAndObjects()
    {
        Wired? wired = null;
        Engine.Scenes.Register("built", scene =>
        {
            wired = new GameObject("holder").AddComponent<Wired>();
            Assert.Null(wired.SeenInAwake);
            wired.Target = new GameObject("target");
            new GameObject("built-later");
        });
        Engine.Scenes.LoadImmediately("built");

        // Target was assigned after AddComponent, and "built-later" was created later still.
        // Seeing both means Awake waited until the builder had returned, unlike on an ordinary
        // active object.
        Assert.Equal("target", wired!.SeenInAwake);
        Assert.True(wired.FoundLaterObject);
    }

    sealed class Spawner : MonoBehaviour
    {
        protected override void Update()
        {
            // The search keeps it to a single spawn; without it each frame would add another probe
            // and more entries to Calls.
            if (GameObject.Find("spawned") is null) new GameObject("spawned").AddComponent<Probe>();
        }
    }

    [Fact]
    public void ComponentCreatedDuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        new GameObject("s").AddComponent<Spawner>();
        Step();
        // The probe wakes at once inside Spawner's Update, but gets no Start or Update, nor even
        // LateUpdate, in the frame that created it.
        Assert.Equal(["spawned.Awake", "spawned.OnEnable"], Calls);
        Step();
        Assert.Equal(["spawned.Awake", "spawned.OnEnable", "spawned.Start", "spawned.Update", "spawned.LateUpdate"], Calls);
    }
}

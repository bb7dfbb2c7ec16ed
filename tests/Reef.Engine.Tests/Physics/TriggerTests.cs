/*
 * Checks when trigger overlaps begin, go on and end, and which objects hear about it. Most tests
 * build a trigger box and a mover with ZoneAndMover, then call FrameAt to put the mover at some x,
 * run a step and get the lines logged in it. Overlap state carries over from one frame to the
 * next, so the order of the FrameAt calls is part of each test. The expected arrays Enter, Stay
 * and Exit fix the order of the lines as well, with the zone first.
 */
namespace Reef.Engine.Tests;

public class TriggerTests : PhysicsTest
{
    public enum MoverKind { Collider, TriggerCollider, Controller, KinematicBody, DynamicBody }

    /// <summary>A 2-unit trigger box at the origin ("zone") and a mover of radius 0.5 ("mover") well outside it, both listening.</summary>
    (BoxCollider Zone, Collider Mover) ZoneAndMover(MoverKind kind, bool zoneIsTrigger = true)
    {
        var zone = Listen(Box("zone", Vector3.Zero, new Vector3(2f), trigger: zoneIsTrigger));
        Collider mover;
        if (kind == MoverKind.Controller)
        {
            // Height 1 with radius 0.5 makes this capsule a ball, so it reaches as far as the
            // sphere of the other kinds and one path of positions serves them all.
            mover = Controller("mover", new Vector3(5f, 0f, 0f), radius: 0.5f, height: 1f);
        }
        else
        {
            var sphere = Sphere("mover", new Vector3(5f, 0f, 0f), trigger: kind == MoverKind.TriggerCollider);
            if (kind is MoverKind.KinematicBody or MoverKind.DynamicBody)
            {
                var body = sphere.gameObject.AddComponent<Rigidbody>();
                body.isKinematic = kind == MoverKind.KinematicBody;
                // Without gravity the dynamic body stays at y 0, and its place is decided by
                // FrameAt alone.
                body.useGravity = false;
            }
            mover = sphere;
        }
        Listen(mover);
        return (zone, mover);
    }

    /// <summary>Runs one frame with the mover at x and returns the events of that frame.</summary>
    string[] FrameAt(Collider mover, float x)
    {
        // Earlier lines are dropped so the result covers this frame only; the array returned below
        // is a copy that the next Clear can't empty.
        Calls.Clear();
        mover.transform.position = new Vector3(x, 0f, 0f);
        Step();
        return Calls.ToArray();
    }

    static readonly string[] Enter = ["zone.Enter(mover)", "mover.Enter(zone)"];
    static readonly string[] Stay = ["zone.Stay(mover)", "mover.Stay(zone)"];
    static readonly string[] Exit = ["zone.Exit(mover)", "mover.Exit(zone)"];

    [Theory]
    [InlineData(MoverKind.Collider, true)]
    [InlineData(MoverKind.TriggerCollider, true)]
    [InlineData(MoverKind.TriggerCollider, false)]
    [InlineData(MoverKind.Controller, true)]
    [InlineData(MoverKind.KinematicBody, true)]
    [InlineData(MoverKind.DynamicBody, true)]
    public void Overlap_EntersOnce_StaysEachStep_ExitsWhenItEnds(MoverKind kind, bool zoneIsTrigger)
    {
        // The zone's half size 1 and the mover's radius 0.5 meet at x 1.5, so 1.4 overlaps and 1.6
        // doesn't. The last entry comes in from the other side, which shows that a pair can enter
        // again after its exit.
        var (_, mover) = ZoneAndMover(kind, zoneIsTrigger);
        (float X, string[] Expected)[] path =
        [
            (5f, []),
            (1.4f, Enter), // the sphere reaches 0.1 into the box
            (0f, Stay),
            (1.2f, Stay),
            (1.6f, Exit), // 0.1 clear of the box
            (3f, []),
            (-1.3f, Enter),
        ];
        foreach (var (x, expected) in path)
            Assert.Equal(expected, FrameAt(mover, x));
    }

    [Fact]
    public void SolidColliders_RaiseNoTriggerEvents()
    {
        // Neither side is a trigger here; the TriggerCollider row with a solid zone above shows
        // that one trigger is enough.
        var (_, mover) = ZoneAndMover(MoverKind.Collider, zoneIsTrigger: false);
        Assert.Empty(FrameAt(mover, 0f));
        Assert.Empty(FrameAt(mover, 5f));
    }

    public enum TakeOut { DeactivateMover, DeactivateMoversParent, DisableMoverCollider, DeactivateZone, DisableZoneCollider, DestroyMover, DestroyZone }

    /// <summary>
    /// Takes one side out when back is false and undoes it when back is true. Destruction can't be
    /// undone, so those two cases do nothing on the way back. The parent case needs the mover to
    /// have a parent already.
    /// </summary>
    static void Apply(TakeOut how, BoxCollider zone, Collider mover, bool back)
    {
        switch (how)
        {
            case TakeOut.DeactivateMover: mover.gameObject.SetActive(back); break;
            case TakeOut.DeactivateMoversParent: mover.transform.parent!.gameObject.SetActive(back); break;
            case TakeOut.DisableMoverCollider: mover.enabled = back; break;
            case TakeOut.DeactivateZone: zone.gameObject.SetActive(back); break;
            case TakeOut.DisableZoneCollider: zone.enabled = back; break;
            case TakeOut.DestroyMover: if (!back) EngineObject.Destroy(mover.gameObject); break;
            case TakeOut.DestroyZone: if (!back) EngineObject.Destroy(zone.gameObject); break;
        }
    }

    [Theory]
    [InlineData(TakeOut.DeactivateMover)]
    [InlineData(TakeOut.DeactivateMoversParent)]
    [InlineData(TakeOut.DisableMoverCollider)]
    [InlineData(TakeOut.DeactivateZone)]
    [InlineData(TakeOut.DisableZoneCollider)]
    [InlineData(TakeOut.DestroyMover)]
    [InlineData(TakeOut.DestroyZone)]
    public void TakingASideOut_RaisesNoExit_AndBringingItBackWhileOverlapping_EntersAgain(TakeOut how)
    {
        var (zone, mover) = ZoneAndMover(MoverKind.Controller);
        // Gives the mover the parent that DeactivateMoversParent switches off; the other cases
        // simply run with it.
        mover.transform.SetParent(new GameObject("holder").transform);
        Assert.Equal(Enter, FrameAt(mover, 0f));

        bool destroyed = how is TakeOut.DestroyMover or TakeOut.DestroyZone;
        Apply(how, zone, mover, back: false);
        // Destruction takes effect at the end of the frame, after its physics step.
        Assert.Equal(destroyed ? Stay : [], FrameAt(mover, 0f));
        // By the second frame the destroyed side is gone too, and the overlap has ended without an
        // exit in every case.
        Assert.Empty(FrameAt(mover, 0f));

        Apply(how, zone, mover, back: true);
        string[] after = FrameAt(mover, 0f);
        // Sorted because either side may be told first when a pair comes back; Enter can't be
        // used, as it lists the zone first.
        Array.Sort(after, StringComparer.Ordinal);
        Assert.Equal(destroyed ? [] : ["mover.Enter(zone)", "zone.Enter(mover)"], after);
    }

    [Fact]
    public void SwitchingAColliderOffAndOnWithinOneFrame_EntersAgain()
    {
        var (_, mover) = ZoneAndMover(MoverKind.Collider);
        FrameAt(mover, 0f);
        mover.enabled = false;
        mover.enabled = true;
        // Enter rather than Stay: switching the collider off forgets the overlap at once, even
        // though no step ran while it was off.
        Assert.Equal(Enter, FrameAt(mover, 0f));
    }

    [Fact]
    public void TakenOutWhileOverlapping_AndBackOutside_RaisesNothing()
    {
        var (_, mover) = ZoneAndMover(MoverKind.Collider);
        FrameAt(mover, 0f);
        mover.gameObject.SetActive(false);
        // The mover leaves the zone while inactive. Its return then finds no overlap to enter and
        // no remembered one to exit.
        FrameAt(mover, 5f);
        mover.gameObject.SetActive(true);
        Assert.Empty(FrameAt(mover, 5f));
    }

    [Fact]
    public void EventsReachTheAttachedBodysObject_AndDisabledComponents()
    {
        var zone = Listen(Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
        var parent = At("parent", new Vector3(5f, 0f, 0f));
        parent.AddComponent<Rigidbody>().isKinematic = true;
        // The log is disabled on purpose and must hear the callbacks all the same. Listen accepts
        // a transform because it only needs some component of the object.
        Listen(parent.transform).GetComponent<EventLog>()!.enabled = false;
        var child = new GameObject("child", parent.transform).AddComponent<SphereCollider>();
        Listen(child);

        // The child sits at the parent's position, so moving the parent carries its collider into
        // the zone.
        parent.transform.position = Vector3.Zero;
        Step();
        // The one overlap reaches both the object with the collider and the object with its body,
        // while the zone is told only of the child's collider.
        Assert.Equal(["zone.Enter(child)", "child.Enter(zone)", "parent.Enter(zone)"], Calls);
        Assert.Same(parent.GetComponent<Rigidbody>(), child.attachedRigidbody);
    }

    [Fact]
    public void CollidersOfOneBody_NeverMeet()
    {
        var controller = Listen(Controller("fish", Vector3.Zero));
        // The controller counts as the body here. This child trigger of radius 2 encloses it, and
        // the box added below sits on the controller's own object, so the colliders overlap from
        // the start.
        var pickup = new GameObject("pickup", controller.transform).AddComponent<SphereCollider>();
        pickup.isTrigger = true;
        pickup.radius = 2f;
        Listen(pickup);
        var sameObjectTrigger = controller.gameObject.AddComponent<BoxCollider>();
        sameObjectTrigger.isTrigger = true;

        // Two steps leave room for a Stay to show up as well as an Enter.
        Step(2);
        Assert.Empty(Calls);
    }

    sealed class DeactivateOtherOnEnter : MonoBehaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => other.gameObject.SetActive(false);
    }

    [Fact]
    public void ACallbackTakingTheOtherSideOut_EndsTheOverlapSilently()
    {
        var (zone, mover) = ZoneAndMover(MoverKind.Collider);
        zone.gameObject.AddComponent<DeactivateOtherOnEnter>();
        // The zone is told first and its handler deactivates the mover, so the mover's own Enter
        // is never delivered.
        Assert.Equal(["zone.Enter(mover)"], FrameAt(mover, 0f));
        // No Exit follows either, since taking a side out drops the pair.
        Assert.Empty(FrameAt(mover, 5f));
    }

    sealed class Throws : MonoBehaviour, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("zone handler broke");
    }

    [Fact]
    public void AThrowingCallbackIsLogged_AndTheOthersStillRun()
    {
        var (zone, mover) = ZoneAndMover(MoverKind.Collider);
        zone.gameObject.AddComponent<Throws>();
        // Collects the logged error expected by this text, so the test can check below that it
        // names the handler and its object.
        using var errors = new ErrorLog("zone handler broke");
        // Both lines must appear: the exception on the zone must not keep the mover from being
        // told.
        Assert.Equal(Enter, FrameAt(mover, 0f));
        Assert.Single(errors.Lines);
        Assert.Contains("Throws.OnTriggerEnter on 'zone'", errors.Lines[0]);
    }

    [Fact]
    public void LayersKeptApart_RaiseNothing()
    {
        var (zone, mover) = ZoneAndMover(MoverKind.Collider);
        zone.gameObject.layer = 8;
        mover.gameObject.layer = 9;
        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8), because the rule holds for the pair in either order.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Empty(FrameAt(mover, 0f));

        Physics.IgnoreLayerCollision(9, 8, ignore: false);
        // The mover has not moved since the last frame; lifting the rule is enough for the
        // existing overlap to enter.
        Assert.Equal(Enter, FrameAt(mover, 0f));
    }

    [Fact]
    public void TriggerTag_IsReadableFromTheCallback_AsTheGameFiltersOnIt()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var seen = zone.gameObject.AddComponent<TagRecorder>();
        var player = Controller("fish", new Vector3(0.5f, 0f, 0f));
        player.tag = "MyPlayer";
        // Both objects start inside the zone, whose half size is 1, so the recorder hears of each
        // and has to tell them apart by tag.
        Sphere("food", new Vector3(-0.5f, 0f, 0f)).tag = "food";
        Step();
        Assert.Equal(["MyPlayer"], seen.PlayerEntries);
    }

    sealed class TagRecorder : MonoBehaviour, ITriggerEnterHandler
    {
        /// <summary>
        /// Holds one entry per call that passed the filter, so the test also shows that the player
        /// entered just once.
        /// </summary>
        public readonly List<string> PlayerEntries = new();

        public void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("MyPlayer")) PlayerEntries.Add(other.tag);
        }
    }
}

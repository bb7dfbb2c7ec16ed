/*
 * Checks that local and world positions, rotations and scales agree through a tree of transforms,
 * and that reparenting, sibling order and turning keep them so. Several tests share
 * RotatedScaledPair, whose parent is moved, turned and scaled at once, so a missing or misordered
 * step in the composition gives a visibly wrong number. Vectors are compared through Near, since
 * rotations bring rounding errors. No frames are stepped: values are read straight after they are
 * set.
 */
namespace Reef.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three components together.
    /// The failure message prints both vectors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    (Transform Parent, Transform Child) RotatedScaledPair()
    {
        var parent = new GameObject("parent").transform;
        parent.localPosition = new Vector3(10, 0, 0);
        parent.localRotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).transform;
        // One unit along the parent's z becomes two units along world x after scale and turn,
        // which puts the child at 10 + 2 = 12.
        child.localPosition = new Vector3(0, 0, 1);
        return (parent, child);
    }

    [Fact]
    public void WorldValues_ComposeThroughParents()
    {
        var (parent, child) = RotatedScaledPair();
        // Local +z of a parent turned 90 degrees about y points along world +x; scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(new Vector3(1, 0, 0), child.forward);
        Assert.Equal(90f, child.eulerAngles.Y, 3);

        // A third level: the turns add up to 90 + 90 = 180 degrees, and the scales multiply to 2 *
        // 0.5 = 1.
        var grandchild = new GameObject("g", child).transform;
        grandchild.localRotation = Quaternion.Euler(0, 90, 0);
        grandchild.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        Assert.Equal(180f, grandchild.eulerAngles.Y, 3);
        Near(Vector3.One, grandchild.lossyScale);
    }

    [Fact]
    public void SettingWorldValues_UpdatesTheLocalOnes()
    {
        var (parent, child) = RotatedScaledPair();
        child.position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0). The turn about y leaves it alone and the
        // scale of 2 halves it, giving a local y of 2.
        Near(new Vector3(0, 2, 0), child.localPosition);
        child.rotation = Quaternion.Identity;
        // To face the world's way the child must undo its parent's 90 degrees. That is -90, which
        // reads back as 270.
        Assert.Equal(270f, child.localEulerAngles.Y, 3);
        Near(new Vector3(10, 4, 0), child.position);
    }

    [Fact]
    public void TransformPoint_AndInverse_RoundTrip()
    {
        var (_, child) = RotatedScaledPair();
        child.localRotation = Quaternion.Euler(30, 45, 10);
        // An uneven scale with a three-axis rotation makes the order of the inverse steps matter.
        // The longer arithmetic gets the looser tolerance.
        child.localScale = new Vector3(1, 3, 0.5f);
        var local = new Vector3(0.3f, -2f, 5f);
        Near(local, child.InverseTransformPoint(child.TransformPoint(local)), 1e-3f);
        Near(child.position, child.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void SetParent_KeepsTheWorldPose_OrTheLocalValues()
    {
        var (parent, _) = RotatedScaledPair();
        var keep = new GameObject("keep").transform;
        keep.position = new Vector3(1, 2, 3);
        // With the world pose kept, the local values must absorb the parent's offset, turn and
        // scale; a world scale of 1 under a parent of 2 means a local scale of 0.5.
        keep.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), keep.position);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Identity, keep.rotation), 2);
        Near(Vector3.One, keep.lossyScale);

        var local = new GameObject("local").transform;
        local.localPosition = new Vector3(0, 0, 1);
        // The other mode leaves the local numbers as they are, so the object jumps in the world to
        // the spot the pair's child has.
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.localPosition);
        Near(new Vector3(12, 0, 0), local.position);

        // A null parent makes it a root of the active scene again, still without moving it in the
        // world.
        keep.SetParent(null);
        Near(new Vector3(1, 2, 3), keep.position);
        Assert.Contains(keep.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void SetParent_RefusesCycles()
    {
        using var errors = new ErrorLog("inside its own tree");
        var (parent, child) = RotatedScaledPair();
        // The child already hangs under the parent, so this would close a loop. The call leaves
        // the parent a root and logs one error instead of throwing.
        parent.SetParent(child);
        Assert.Null(parent.parent);
        Assert.Single(errors.Lines);
    }

    [Fact]
    public void ChildrenAreOrdered_AndIndexed()
    {
        var root = new GameObject("root").transform;
        foreach (var n in new[] { "a", "b", "c" }) new GameObject(n, root);
        Assert.Equal(3, root.childCount);
        Assert.Equal("b", root.GetChild(1).name);
        // Moving "c" to the front shifts "a" and "b" back by one and keeps their order.
        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], root.Select(t => t.name));
        Assert.Equal(0, root.Find("c")!.GetSiblingIndex());
    }

    [Fact]
    public void Rotate_AboutOwnAxesOrWorldAxes_AndLookAt()
    {
        var t = new GameObject("t").transform;
        t.rotation = Quaternion.Euler(0, 90, 0);
        t.Rotate(20, 0, 0);
        // The added turn is the right-hand factor, so it applies first, about the object's own x
        // axis. With the factors swapped it would turn about the world's x axis.
        Near(Vector3.Transform(Vector3.UnitZ, Quaternion.Euler(0, 90, 0) * Quaternion.Euler(20, 0, 0)), t.forward);
        Assert.Equal(20f, t.eulerAngles.X, 3);

        t.rotation = Quaternion.Identity;
        // A quarter turn about world z carries the right-hand direction from +x to +y.
        t.Rotate(new Vector3(0, 0, 90), Space.World);
        Near(new Vector3(0, 1, 0), t.right);

        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.forward);
        // The target is 3 units away along x at the same height, so forward becomes +x and up
        // stays +y.
        t.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }
}

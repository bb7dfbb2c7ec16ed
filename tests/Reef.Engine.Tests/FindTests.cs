/*
 * Checks how objects and components are looked up by name, path, tag and type, and how inactive,
 * destroyed and template objects affect the result. The constructor builds the same small tree for
 * each test: a chain of active objects with a Marker at its end, and an inactive branch with
 * another. Most searches therefore have a candidate they should return and one they should pass
 * over. The last test covers layer names and masks.
 */
namespace Reef.Engine.Tests;

public class FindTests : EngineTest
{
    sealed class Marker : MonoBehaviour { }

    readonly GameObject root, a, b, c, hidden;

    public FindTests()
    {
        // root/a/b/c, plus root/hidden (inactive) holding a Marker
        root = new GameObject("root");
        a = new GameObject("a", root.transform);
        b = new GameObject("b", a.transform) { tag = "fish" };
        c = new GameObject("c", b.transform) { tag = "fish" };
        // This object shares its tag with b and c and its component type with c, so a search that
        // forgets to skip inactive objects returns one result too many.
        hidden = new GameObject("hidden", root.transform) { tag = "fish" };
        hidden.AddComponent<Marker>();
        c.AddComponent<Marker>();
        hidden.SetActive(false);
    }

    /// <summary>
    /// A path may begin at any depth, so "b/c" finds c, but it cannot skip a level, so "a/c" fails.
    /// A leading slash ties it to the top: "/root/a" matches while "/a/b" does not, as a is not a
    /// root.
    /// </summary>
    [Theory]
    [InlineData("c", "c")]
    [InlineData("a/b/c", "c")]
    [InlineData("b/c", "c")]
    [InlineData("/root/a", "a")]
    [InlineData("/a/b", null)]
    [InlineData("a/c", null)]
    [InlineData("hidden", null)]
    [InlineData("nothing", null)]
    [InlineData("", null)]
    public void FindByNameOrPath_SeesActiveObjectsOnly(string query, string? expected) =>
        Assert.Equal(expected, GameObject.Find(query)?.name);

    /// <summary>
    /// The path starts at the direct children of root, so "b", a grandchild, is not found by its
    /// bare name.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b/c", "c")]
    [InlineData("hidden", "hidden")]
    [InlineData("a/x", null)]
    [InlineData("b", null)]
    public void TransformFind_WalksChildNamesAndIncludesInactive(string path, string? expected) =>
        Assert.Equal(expected, root.transform.Find(path)?.name);

    [Fact]
    public void FindByTag_SkipsInactive()
    {
        Assert.Same(b, GameObject.FindWithTag("fish"));
        Assert.Equal([b, c], GameObject.FindGameObjectsWithTag("fish"));
        Assert.Null(GameObject.FindWithTag("bird"));
    }

    [Fact]
    public void FindByType_WithAndWithoutInactive()
    {
        Assert.Same(c, EngineObject.FindObjectOfType<Marker>()!.gameObject);
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        // Sorting by name keeps the check independent of the order in which the search returns its
        // results.
        Assert.Equal([c, hidden], EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Select(m => m.gameObject).OrderBy(g => g.name));
    }

    [Fact]
    public void ComponentInChildrenAndParent_RespectIncludeInactive()
    {
        Assert.Same(c, root.GetComponentInChildren<Marker>()!.gameObject);
        Assert.Equal(2, root.GetComponentsInChildren<Marker>(includeInactive: true).Length);
        // The search includes the object it is called on, yet the Marker there is passed over
        // because its object is inactive.
        Assert.Null(hidden.GetComponentInChildren<Marker>());
        Assert.NotNull(hidden.GetComponentInChildren<Marker>(includeInactive: true));
        var below = new GameObject("below", c.transform);
        Assert.Same(c.GetComponent<Marker>(), below.GetComponentInParent<Marker>());
        var underHidden = new GameObject("under-hidden", hidden.transform);
        // The only Marker above sits on the inactive object, so it takes includeInactive to reach
        // it.
        Assert.Null(underHidden.GetComponentInParent<Marker>());
        Assert.Same(hidden.GetComponent<Marker>(), underHidden.GetComponentInParent<Marker>(includeInactive: true));
    }

    [Fact]
    public void DestroyedAndTemplateObjects_AreNotFound()
    {
        var template = GameObject.CreateTemplate("tpl");
        template.tag = "fish";
        template.AddComponent<Marker>();
        Assert.Null(GameObject.Find("tpl"));
        Assert.DoesNotContain(template, GameObject.FindGameObjectsWithTag("fish"));
        // The two are those on c and hidden: even a search that includes inactive objects leaves
        // the template out.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Length);

        // Destroying b takes its child c along once the frame has run. The only other object in
        // the tree tagged "fish" is inactive, so the tag search comes back empty.
        EngineObject.Destroy(b);
        Step();
        Assert.Null(GameObject.Find("c"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("fish"));
    }

    [Fact]
    public void Layers_AreNamedAndMasked()
    {
        LayerMask.Define(8, "myplayer");
        Assert.Equal(8, LayerMask.NameToLayer("myplayer"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("no such layer"));
        // Each known name sets the bit of its layer, 256 for layer 8 and 32 for layer 5, and the
        // unknown name adds nothing, giving 288.
        Assert.Equal((1 << 8) | (1 << 5), LayerMask.GetMask("myplayer", "UI", "no such layer"));
        Assert.Equal(11 << 8, 11 << LayerMask.NameToLayer("myplayer"));

        a.layer = 8;
        // A layer has to fit one of the 32 bits of a mask; 40 does not, so the assignment is
        // ignored and 8 stays.
        a.layer = 40;
        Assert.Equal(8, a.layer);
        Assert.True(new LayerMask(LayerMask.GetMask("myplayer")).Contains(a.layer));
    }
}

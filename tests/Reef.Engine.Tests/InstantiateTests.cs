/*
 * Checks what cloning a template produces and what loading a registered resource returns. Most
 * clone tests start from BuildTemplate, which wires a Holder to a child of the template, to an
 * object outside it and to its own method, then compare the clone's Holder with the original's.
 * References into the template must lead into the clone, while references to the outside stay as
 * they are. Holder notes what it sees in Awake and AfterClone, which shows what was already in
 * place by then. The Resources tests register values or factories under a path and check caching,
 * lookup and failure.
 */
namespace Reef.Engine.Tests;

public class InstantiateTests : EngineTest
{
    /// <summary>
    /// Has a field for each kind of value that cloning must treat in its own way: references into
    /// the hierarchy, one to the outside, collections, a read-only list, a delegate and plain data.
    /// </summary>
    sealed class Holder : MonoBehaviour
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Holder? Sibling;
        public GameObject? Outside;
        public List<GameObject> Parts = new();
        public int[] Numbers = [1, 2];
        public readonly List<int> Fixed = [1];
        public Dictionary<string, GameObject> ByName = new();
        public Action? Clicked;
        public List<string> Calls = new();
        public int Hits;
        /// <summary>
        /// Stays null until Awake runs with Inside set, so a value here proves both that Awake ran
        /// and that the references were filled in before it.
        /// </summary>
        public string? NameSeenInAwake;
        public bool CloneHookRan;

        /// <summary>
        /// Logs the name of the instance the delegate is bound to, which tells a call on the clone
        /// from one on the template.
        /// </summary>
        public void OnClick() => Calls.Add(name);

        protected override void Awake() => NameSeenInAwake = Inside?.name;

        protected override void AfterClone(CloneMap map)
        {
            CloneHookRan = true;
            // Puts a new list with the same entries in the field, so later calls on the clone are
            // not added to a list that another Holder also uses.
            Calls = new List<string>(Calls);
        }
    }

    static (GameObject Template, Holder Holder, GameObject Outside) BuildTemplate()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("1003");
        template.tag = "char";
        template.layer = 3;
        // The child has the same name as the root. After cloning only the root gains a suffix, so
        // the plain "1003" then identifies the child.
        var model = new GameObject("1003", template.transform) { tag = "model" };
        model.transform.localPosition = new Vector3(1, 2, 3);
        var hidden = new GameObject("hidden", template.transform);
        hidden.SetActive(false);
        var holder = template.AddComponent<Holder>();
        holder.Inside = model;
        holder.InsideTransform = model.transform;
        holder.Outside = outside;
        holder.Parts.Add(model);
        holder.Parts.Add(outside);
        holder.ByName["model"] = model;
        holder.Hits = 7;
        // The delegate is bound to the template's Holder here. Copied unchanged, it would still
        // log on the template when called through a clone.
        holder.Clicked = holder.OnClick;
        // This second Holder sits on the child, so the whole template holds two of them, and
        // Sibling tests a component reference that crosses objects.
        holder.Sibling = model.AddComponent<Holder>();
        return (template, holder, outside);
    }

    [Fact]
    public void TemplatesAreInert_CopiesLive()
    {
        var (template, holder, _) = BuildTemplate();
        Assert.True(template.IsTemplate);
        Assert.Null(holder.NameSeenInAwake);
        // Lets a frame pass before the last check below, so a template that woke during the frame
        // would be caught there too.
        Step();

        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.IsTemplate);
        Assert.Same(Engine.Scenes.GetActiveScene(), copy.scene);
        // No frame runs between Instantiate and this check, so Awake ran inside the call, after
        // Inside had been redirected or copied.
        Assert.Equal("1003", copy.GetComponent<Holder>()!.NameSeenInAwake);
        Assert.Null(holder.NameSeenInAwake);
    }

    [Fact]
    public void Copy_IsNamedAfterItsTemplate_ChildrenKeepTheirNames_SettingsCopied()
    {
        var (template, _, _) = BuildTemplate();
        var copy = EngineObject.Instantiate(template);

        Assert.Equal("1003(Clone)", copy.name);
        // Only the root is renamed; the children keep both their names and their order.
        Assert.Equal(["1003", "hidden"], copy.transform.Select(t => t.name));
        Assert.Equal(("char", 3), (copy.tag, copy.layer));
        Assert.False(copy.transform.Find("hidden")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.Find("1003")!.localPosition);
        Assert.NotSame(copy.transform.Find("1003"), EngineObject.Instantiate(template).transform.Find("1003"));
        // Two clones have been made by now, and the template's child still has just its one
        // Holder.
        Assert.Single(template.transform.Find("1003")!.GetComponents<Holder>());
    }

    [Fact]
    public void BlankTemplateName_StillGivesANonBlankCopyName()
    {
        var copy = EngineObject.Instantiate(GameObject.CreateTemplate(""));
        Assert.False(string.IsNullOrWhiteSpace(copy.name));
    }

    [Fact]
    public void Fields_PointInsideTheCopy_CollectionsAreNotShared_OutsideReferencesKept()
    {
        var (template, original, outside) = BuildTemplate();
        var copy = EngineObject.Instantiate(template);
        var holder = copy.GetComponent<Holder>()!;
        // Found by searching the clone itself, so the Same checks below prove that the fields lead
        // to the clone's child and not to the template's.
        var model = copy.transform.Find("1003")!.gameObject;

        Assert.Same(model, holder.Inside);
        Assert.Same(model.transform, holder.InsideTransform);
        Assert.Same(model.GetComponent<Holder>(), holder.Sibling);
        Assert.Same(outside, holder.Outside);
        // One list holds both kinds of reference: the inner element is replaced by its
        // counterpart, the outer one is kept, and the order is unchanged.
        Assert.Equal([model, outside], holder.Parts);
        Assert.Same(model, holder.ByName["model"]);
        Assert.Equal(7, holder.Hits);
        Assert.True(holder.CloneHookRan);

        // Changes the clone's list, array and read-only list, then looks at the original: still
        // two parts, [1] and a first number of 1. A shared collection would show the change.
        holder.Parts.Clear();
        holder.Numbers[0] = 99;
        holder.Fixed.Add(2);
        Assert.Equal(2, original.Parts.Count);
        Assert.Equal([1], original.Fixed);
        Assert.Equal(1, original.Numbers[0]);
    }

    [Fact]
    public void MethodGroupDelegates_AreRebound_ToTheCopy()
    {
        var (template, original, _) = BuildTemplate();
        var holder = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        // OnClick must run on the clone, which logs the clone's name and leaves the template's
        // list empty.
        holder.Clicked!();
        Assert.Equal(["1003(Clone)"], holder.Calls);
        Assert.Empty(original.Calls);
    }

    [Fact]
    public void InstantiateUnderParent_KeepsLocalValues_OrWorldPoseWhenAsked()
    {
        var template = GameObject.CreateTemplate("t");
        template.transform.localPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);

        // The local position (1, 0, 0) is kept under a parent at x = 10, which gives x = 11 in the
        // world.
        var local = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, local.transform.parent);
        Assert.Equal(new Vector3(11, 0, 0), local.transform.position);

        // Here the world position is kept instead, so the parent's offset of 10 is not added and x
        // stays 1.
        var world = EngineObject.Instantiate(template, parent.transform, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), world.transform.position);

        // A position and rotation passed in are world values even when a parent is given; neither
        // the parent's nor the template's offset is added.
        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Euler(0, 90, 0), parent.transform);
        Assert.Equal(new Vector3(0, 5, 0), placed.transform.position);
        Assert.Equal(90f, placed.transform.eulerAngles.Y, 3);
    }

    [Fact]
    public void InstantiatingAComponent_ReturnsTheCopysComponent()
    {
        var (template, original, _) = BuildTemplate();
        // Passing a component clones the whole object it sits on and returns the matching
        // component of the clone.
        var copy = EngineObject.Instantiate(original);
        Assert.NotSame(original, copy);
        Assert.Equal("1003(Clone)", copy.name);
        Assert.Same(copy.gameObject.GetComponent<Holder>(), copy);
        Assert.Equal(2, template.GetComponentsInChildren<Holder>().Length);
    }

    [Fact]
    public void TemplatesAndSceneObjects_DoNotMix_ThroughSetParent()
    {
        using var errors = new ErrorLog("template/scene line");
        var template = GameObject.CreateTemplate("tpl");
        var live = new GameObject("live");
        // Tries both directions: a live object under a template, then a template under a live
        // object. Each attempt leaves the parent null and logs one line.
        live.transform.SetParent(template.transform);
        template.transform.SetParent(live.transform);
        Assert.Null(live.transform.parent);
        Assert.Null(template.transform.parent);
        Assert.Equal(2, errors.Lines.Count);
    }

    [Fact]
    public void InstantiatingADestroyedObject_IsRefused()
    {
        var go = new GameObject("gone");
        // Destroys at once, so the object is already gone on the next line without a frame in
        // between.
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }

    [Fact]
    public void Resources_BuildFactoryTemplatesOnce_AndReturnNullForUnknownPaths()
    {
        int builds = 0;
        Resources.Register("Fishs/FishItems/1003", () =>
        {
            builds++;
            var fish = new GameObject("1003");
            // The Probe would log Awake and OnEnable if this object came alive, so the empty Calls
            // after loading shows that the factory's result is kept inert.
            new GameObject("1003", fish.transform).AddComponent<Probe>();
            return fish;
        });
        Resources.Register("Texts/SensitiveWords1", "a,b");

        var template = Resources.Load<GameObject>("Fishs/FishItems/1003")!;
        // The second load returns the same object, and the counter stays at 1 because the factory
        // is not run again.
        Assert.Same(template, Resources.Load("Fishs/FishItems/1003"));
        Assert.Equal(1, builds);
        Assert.True(template.IsTemplate);
        Assert.Empty(Calls);
        Assert.Null(GameObject.Find("1003"));

        var copy = EngineObject.Instantiate(template);
        Assert.Equal("1003(Clone)", copy.name);
        Assert.Equal(["1003.Awake", "1003.OnEnable"], Calls);

        Assert.Equal("a,b", Resources.Load<string>("Texts/SensitiveWords1"));
        // The path exists but holds a string, so asking for another type gives null and not an
        // exception.
        Assert.Null(Resources.Load<GameObject>("Texts/SensitiveWords1"));
        Assert.Null(Resources.Load("Fishs/FishItems/9999"));
        Assert.Null(Resources.Load("../../etc/passwd"));
        Assert.Null(Resources.Load(null));
    }

    [Fact]
    public void Resources_LoadAll_ListsAFolderInPathOrder()
    {
        // Registered in reverse, so the expected order can only come from sorting by path.
        // "Audios/other" lies outside the folder and is left out.
        Resources.Register("Audios/bobaoyuan/2", "two");
        Resources.Register("Audios/bobaoyuan/1", "one");
        Resources.Register("Audios/other", "x");
        Assert.Equal(["one", "two"], Resources.LoadAll<string>("Audios/bobaoyuan/"));
    }

    [Fact]
    public void FailingFactory_IsLogged_AndLoadsNull()
    {
        using var errors = new ErrorLog("factory-marker");
        // The factory's exception does not reach the caller of Load: it is logged once and the
        // result is null.
        Resources.Register<GameObject>("broken", () => throw new InvalidOperationException("factory-marker"));
        Assert.Null(Resources.Load("broken"));
        Assert.Single(errors.Lines);
    }
}

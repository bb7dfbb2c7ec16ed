/*
 * Checks how references come out when UI objects are instantiated: links within the copied
 * hierarchy lead to the copy, while links to objects outside it stay as they were. One test taps a
 * copied button and compares the press counters of the template and both copies. The other copies
 * a toggle inside its group, then the whole group, and compares the membership lists.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class CopyTests : UITest
{
    /// <summary>A friend-list entry template: its button's listener is a method of the entry's own component.</summary>
    sealed class Entry : MonoBehaviour
    {
        public Button? Button;
        public int Presses;

        public void OnPressed() => Presses++;

        protected override void Awake() { }
    }

    [Fact]
    public void CopiedButton_HasItsOwnEvent_BoundToTheCopysComponents()
    {
        var template = GameObject.CreateTemplate("friendItem");
        RectTransform.Of(template).sizeDelta = new Vector2(200, 60);
        template.AddComponent<Image>();
        var entry = template.AddComponent<Entry>();
        entry.Button = template.AddComponent<Button>();
        entry.Button.onClick.AddListener(entry.OnPressed);

        var first = EngineObject.Instantiate(entry, Canvas.transform);
        var second = EngineObject.Instantiate(entry, Canvas.transform);
        // Moved by 100 with a height of 60, the second copy no longer covers the screen centre, so
        // the tap reaches the first.
        RectTransform.Of(second.gameObject).anchoredPosition = new Vector2(0, -100);
        Assert.NotSame(first.Button!.onClick, second.Button!.onClick);
        second.Button.onClick.AddListener(() => { });

        Tap(new Vector2(640, 360));
        Assert.Equal((1, 0, 0), (first.Presses, second.Presses, entry.Presses));
        Assert.Equal(1, first.Button.onClick.listenerCount);
        Assert.Equal(1, entry.Button.onClick.listenerCount);
    }

    [Fact]
    public void CopiedToggles_JoinTheirGroup_AndACopiedGroupKeepsOnlyItsOwn()
    {
        var group = new GameObject("tabs").AddComponent<ToggleGroup>();
        var tab = MakeImage("tab", group.transform, 0, 0, 50, 50).gameObject.AddComponent<Toggle>();
        tab.group = group;
        // The group is not part of what is copied here, so the new tab joins the existing group.
        var another = EngineObject.Instantiate(tab, group.transform);
        Assert.Same(group, another.group);
        Assert.Equal([tab, another], group.toggles);

        var copiedGroup = EngineObject.Instantiate(group);
        Assert.Equal(2, copiedGroup.toggles.Count);
        Assert.All(copiedGroup.toggles, t => Assert.Same(copiedGroup, t.group));
        Assert.Equal([tab, another], group.toggles);
    }
}

/*
 * Checks two small pieces of interface: announcements, which are shown side by side and removed
 * one by one, and the help panel with its arrow. Both are driven by direct calls and button
 * presses, with engine steps where start-up has to run.
 */
using Reef.Engine;
using Reef.Game.Home.Help;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

public sealed class AnnouncementAndHelpTests : ServiceTest
{
    [Fact]
    public void An_announcement_shows_its_text_literally_and_its_button_removes_it()
    {
        var first = InformationCenter.Show("今晚7点<color=#ff0000>舞会</color>开始")!;
        var second = InformationCenter.Show("第二条公告")!;
        Step(3);

        // The colour tags must come out as typed, not be taken as markup.
        Assert.Equal("今晚7点<color=#ff0000>舞会</color>开始", first.mytext!.displayText);
        Press(second.GetComponentInChildren<Reef.Engine.UI.Button>()!);

        Assert.False(EngineObject.Exists(second));
        // The component's text can still be read after its object is destroyed, and it has been
        // emptied.
        Assert.Equal("", second.mytext!.text);
        Assert.True(EngineObject.Exists(first));
    }

    [Fact]
    public void The_help_panel_flips_hides_the_arrow_and_knows_its_enabled_entry()
    {
        var help = new GameObject("HelpManager").AddComponent<HelpManager>();
        help.helpItem = new GameObject("helpItem");
        help.jt = new GameObject("jt");
        // The panel starts hidden, so the first flip opens it.
        help.helpItem.SetActive(false);
        Step();
        Assert.Same(help, HelpManager.MyInstance);

        help.OpenAndCloseUI();
        Assert.True(help.helpItem.activeSelf);
        Assert.False(help.jt.activeSelf);
        help.OpenJt();
        Assert.True(help.jt.activeSelf);
        help.OpenAndCloseUI();
        Assert.False(help.helpItem.activeSelf);

        var entry = new GameObject("entry", help.helpItem.transform);
        // The entry is added under a hidden parent, so it becomes enabled only when the parent is
        // shown. That is when helpGo must point to it, and hiding the parent must clear it again.
        entry.AddComponent<HelpFishUIItem>();
        help.helpItem.SetActive(true);
        Assert.Same(entry, help.helpGo);
        help.helpItem.SetActive(false);
        Assert.Null(help.helpGo);
    }
}

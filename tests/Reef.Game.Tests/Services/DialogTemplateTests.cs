/*
 * Instantiates each of three dialog templates, lets a few steps pass and examines the live copy.
 * One test looks for the named children, another compares the script fields with those same
 * children, and the last compares screen rectangles of the title, the message and the row below
 * it. Open makes the copy for all of them, and Screen turns a child path into a rectangle. The
 * child paths tie the templates to these checks, so renaming a child in a template breaks them
 * even when the dialog still looks right.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

/// <summary>The three dialog templates come out of the one builder with their child paths, and nothing on a page overlaps or leaves its panel.</summary>
public sealed class DialogTemplateTests : ServiceTest
{
    /// <summary>
    /// MessMain has two pages, Finished and Saving, each with a text of its own. The Saving page
    /// has no button of its own, so the buttons listed are the Finished one and the close button
    /// that sits directly on the panel.
    /// </summary>
    public static TheoryData<string, string[], string[]> Templates => new()
    {
        // resource, its texts, its buttons
        { "UI/SerMessage", ["Panel/Text", "Panel/Button/Text", "Panel/Title/Face/Text"], ["Panel/Button"] },
        { "UI/informationCenter", ["Panel/Text", "Panel/Button/Text", "Panel/Title/Face/Text"], ["Panel/Button"] },
        { "UI/MessMain", ["Panel/Finished/Text", "Panel/Saving/Text", "Panel/Title/Face/Text"], ["Panel/Finished/Button", "Panel/CloseButton"] },
    };

    GameObject Open(string resource)
    {
        // Works on a copy, so the loaded template stays as it is for the next load.
        var box = EngineObject.Instantiate(Resources.Load<GameObject>(resource)!);
        Step(3);
        return box;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_template_carries_its_texts_and_buttons_under_their_paths(string resource, string[] texts, string[] buttons)
    {
        var box = Open(resource);

        Assert.All(texts, path => Assert.NotNull(box.ChildAt<Text>(path)));
        Assert.All(buttons, path => Assert.NotNull(box.ChildAt<Button>(path)));
        Assert.NotNull(box.GetComponent<Canvas>());
        Assert.NotNull(box.ChildAt<Image>("Scrim"));
    }

    [Fact]
    public void The_components_are_wired_to_those_children()
    {
        var message = Open("UI/SerMessage").GetComponent<SerMessage>()!;
        // Compares references, so a field that pointed at another Text with equal contents would
        // fail.
        Assert.Same(message.ChildAt<Text>("Panel/Text"), message.showText);
        Assert.Same(message.ChildAt<Button>("Panel/Button"), message.button);
        Assert.Same(message.ChildAt<Text>("Panel/Button/Text"), message.BtnStr);

        var news = Open("UI/informationCenter").GetComponent<InformationCenter>()!;
        Assert.Same(news.ChildAt<Text>("Panel/Text"), news.mytext);

        var save = Open("UI/MessMain").GetComponent<MessMain>()!;
        // The order matters: index 0 is the finished page and index 1 the saving page, the same
        // order the save dialog tests expect from MyInit.
        Assert.Equal([save.transform.Find("Panel/Finished")!.gameObject, save.transform.Find("Panel/Saving")!.gameObject], save.uis);
        Assert.Same(save.ChildAt<Text>("Panel/Saving/Text"), save.text);
        Assert.Same(save.ChildAt<Text>("Panel/Finished/Text"), save.overtext);
        Assert.Same(save.ChildAt<Button>("Panel/Finished/Button"), save.button);
        Assert.Same(save.ChildAt<Button>("Panel/CloseButton"), save.onCloseBtn);
        Assert.NotNull(save.ChildAt<BusyDots>("Panel/Saving/Dots"));
    }

    [Theory]
    [InlineData("UI/SerMessage", "Panel", "Panel/Button")]
    [InlineData("UI/informationCenter", "Panel", "Panel/Button")]
    [InlineData("UI/MessMain", "Panel/Finished", "Panel/Finished/Button")]
    [InlineData("UI/MessMain", "Panel/Saving", "Panel/Saving/Dots")]
    public void A_pages_message_sits_below_the_title_above_its_row_and_inside_the_panel(string resource, string page, string row)
    {
        var box = Open(resource);
        Rect panel = Screen(box, "Panel"), title = Screen(box, "Panel/Title"), text = Screen(box, page + "/Text"), under = Screen(box, row);

        // Screen y grows upwards, so "below the title" means the top of the text is at most the
        // bottom of the title. With a title from 500 to 560 the text may reach 500, since touching
        // edges pass, but not 501.
        Assert.True(text.yMax <= title.yMin, $"the message {text} runs into the title {title}");
        Assert.True(text.yMin >= under.yMax, $"the message {text} runs into its row {under}");
        foreach (var part in new[] { text, under })
            Assert.True(part.xMin >= panel.xMin && part.xMax <= panel.xMax && part.yMin >= panel.yMin && part.yMax <= panel.yMax, $"{part} leaves the panel {panel}");
    }

    static Rect Screen(GameObject box, string path) => RectTransform.Of(box.transform.Find(path)!.gameObject).GetScreenRect();
}

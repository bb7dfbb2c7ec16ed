/*
 * Opens the feces style picker with its HUD button and checks the entries, the choice in
 * LocalData.MyFeceID and the copy in PlayerPrefs. The list comes from the player's myFeces when
 * the picker is shown, with the default style 10 in front, so owned styles are set before
 * OpenPicker. A tap on an entry is checked against myFeces again before it changes the choice, the
 * stored value and the style button's icon.
 */
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Feces;
using Reef.Game.Tests.Home.Hud;

namespace Reef.Game.Tests.Home.Feces;

/// <summary>The style picker and the style button on the real home HUD: which entries it lists, what a tap chooses, and what the device keeps.</summary>
public sealed class FecesPickerTests : HudTest
{
    const string Picker = FecesHudView.RowName + "/" + FecesHudView.PickerName;
    const string StyleButton = FecesHudView.RowName + "/" + FecesHudView.StyleButtonName;

    public FecesPickerTests() => FecesHudView.Build(GameContent.Process, HudObject);

    /// <summary>
    /// Filters out destroyed children, so that entries from an earlier showing do not appear beside
    /// the new ones.
    /// </summary>
    List<string> Entries() => [.. Child(Picker + "/" + FecesHudView.PickerListName).transform.Cast<Transform>().Where(t => !t.gameObject.IsDestroyed).Select(t => t.name)];

    void OpenPicker()
    {
        Child(StyleButton).GetComponent<Button>()!.onClick.Invoke();
        Step();
    }

    /// <summary>
    /// Each entry object is named after its style id, so "3" reaches the entry of style 3.
    /// </summary>
    MyFeceItemUI Entry(string name) => Child(Picker + "/" + FecesHudView.PickerListName + "/" + name).GetComponent<MyFeceItemUI>()!;

    [Fact]
    public void A_player_without_styles_keeps_only_the_default_entry()
    {
        LogIn("小鱼");
        Show();
        OpenPicker();
        Assert.Equal(["10"], Entries());
        Assert.True(Child(Picker).activeSelf);
    }

    [Fact]
    public void Each_showing_lists_the_owned_styles_in_the_order_they_were_bought()
    {
        var data = LogIn("小鱼");
        data.myFeces.AddRange([3, 1]);
        Show();
        OpenPicker();
        Assert.Equal(["10", "3", "1"], Entries());

        OpenPicker();
        data.myFeces.Add(7);
        OpenPicker();
        // Style 7 was added after the list was first built, and the last press picked it up at the
        // end, so purchase order is kept and not sorted.
        Assert.Equal(["10", "3", "1", "7"], Entries());
    }

    [Fact]
    public void A_tap_chooses_an_owned_style_and_the_device_keeps_it_for_the_account()
    {
        var data = LogIn("小鱼");
        data.myFeces.Add(3);
        Show();
        OpenPicker();

        Entry("3").OnClickMyItem();
        Assert.Equal(3, LocalData.MyFeceID);
        // The key is the account name followed by PrefKey, so accounts on one device keep separate
        // choices.
        Assert.Equal(3, PlayerPrefs.GetInt("小鱼" + OnClickFeceButton.PrefKey));
        Entry("10").OnClickMyItem();
        Assert.Equal(10, LocalData.MyFeceID);

        // Another showing of the button reads the account's choice back.
        PlayerPrefs.SetInt("小鱼" + OnClickFeceButton.PrefKey, 3);
        // LocalData still holds 10 from the last tap, so the 3 expected below can only come from
        // PlayerPrefs, read when the button is switched on again.
        Child(StyleButton).SetActive(false);
        Child(StyleButton).SetActive(true);
        Assert.Equal(3, LocalData.MyFeceID);
    }

    [Fact]
    public void A_style_not_owned_is_not_chosen()
    {
        var data = LogIn("小鱼");
        data.myFeces.Add(3);
        Show();
        OpenPicker();
        // Takes the style away while its entry is still listed, so the refusal must happen at the
        // tap and not when the list is built.
        data.myFeces.Clear();
        Entry("3").OnClickMyItem();
        Assert.Equal(FecesStyle.DefaultId, LocalData.MyFeceID);
    }

    [Fact]
    public void The_picker_and_the_button_draw_each_style_in_its_own_colours()
    {
        var data = LogIn("小鱼");
        data.myFeces.AddRange([1, 8]);
        Show();
        OpenPicker();
        Color Body(string entry) => Child(Picker + "/" + FecesHudView.PickerListName + "/" + entry + "/Image/Icon/Body").GetComponent<Image>()!.color;
        // Expected colours are read from the style table, so the test still holds when a row's
        // colour changes.
        var table = GameContent.Process.FecesStyles;
        Assert.Equal([Color.Hex(table.Find(10)!.Color), Color.Hex(table.Find(1)!.Color), Color.Hex(table.Find(8)!.Color)], [Body("10"), Body("1"), Body("8")]);

        Entry("8").OnClickMyItem();
        // The choice repaints the HUD button as well, whose icon has the same Image/Icon/Body path
        // as an entry.
        Assert.Equal(Color.Hex(table.Find(8)!.Color), Child(StyleButton + "/Image/Icon/Body").GetComponent<Image>()!.color);
    }
}

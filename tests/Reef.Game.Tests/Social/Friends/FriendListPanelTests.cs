/*
 * Builds the friend list panel and its action panel under the test HUD and checks them through the
 * entries in the list's layout group. LogIn supplies the account whose myfirendList the panel
 * reads when it opens, so it has to come before BuildList. The tests cover opening and reopening,
 * deletion, pressing an entry and scrolling.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Social.Friends;

namespace Reef.Game.Tests.Social.Friends;

public sealed class FriendListPanelTests : SocialTest
{
    FriendListPanelUI BuildList()
    {
        // The action panel is built first because the list needs its game object, the one a
        // pressed entry opens.
        var action = FriendPanels.BuildAction(Hud.transform, new Vector2(300f, 0f));
        return FriendPanels.BuildList(Hud.transform, new Vector2(-300f, 0f), action.gameObject);
    }

    /// <summary>
    /// Leaves out children that are destroyed or inactive, as a removed entry can still be a child
    /// of the group until the engine steps.
    /// </summary>
    static GameObject[] Entries(FriendListPanelUI list) =>
        Enumerable.Range(0, list.layoutGroup!.childCount).Select(i => list.layoutGroup.GetChild(i).gameObject)
            .Where(e => !e.IsDestroyed && e.activeSelf).ToArray();

    static string ShownName(GameObject entry) => entry.GetComponent<FriendButtonItem>()!.friendNameUI!.displayText;

    [Fact]
    public void Opening_shows_one_entry_per_friend_in_order_named_after_the_friend_and_drawn_literally()
    {
        LogIn("海星", 1, "小红", "<color=#ff0000>坏</color>", "鱼\U0001F41F");
        var list = BuildList();
        var entries = Entries(list);
        Assert.Equal(["小红", "<color=#ff0000>坏</color>", "鱼\U0001F41F"], entries.Select(e => e.name));
        Assert.Equal(entries.Select(e => e.name), entries.Select(ShownName));
        Assert.All(entries, e => Assert.False(e.GetComponent<FriendButtonItem>()!.friendNameUI!.supportRichText));
    }

    [Fact]
    public void Each_opening_rebuilds_from_the_account_but_an_empty_list_leaves_the_entries()
    {
        var data = LogIn("海星", 1, "小红", "小明");
        var list = BuildList();
        list.gameObject.SetActive(false);
        // The list is changed while the panel is closed, so only the reopening can bring in the
        // change.
        data.myfirendList.Remove("小红");
        data.myfirendList.Add("小蓝");
        list.gameObject.SetActive(true);
        Assert.Equal(["小明", "小蓝"], Entries(list).Select(e => e.name));
        Step();
        // Counts the raw children after a step, which shows that the old entries are really gone
        // and not merely filtered out by Entries.
        Assert.Equal(2, list.layoutGroup!.childCount);

        list.gameObject.SetActive(false);
        data.myfirendList.Clear();
        list.gameObject.SetActive(true);
        Step();
        Assert.Equal(["小明", "小蓝"], Entries(list).Select(e => e.name));
    }

    [Fact]
    public void A_deleted_friend_leaves_the_list()
    {
        // The name is there twice and one removal takes both entries; an unknown name changes
        // nothing.
        LogIn("海星", 1, "小红", "小明", "小红");
        var list = BuildList();
        list.RemoveMyFirned("小红");
        list.RemoveMyFirned("没有这条鱼");
        Step();
        Assert.Equal(["小明"], Entries(list).Select(e => e.name));
    }

    [Theory]
    [InlineData(SceneNames.Home, "小明")]
    [InlineData("05_world_01", "")]
    public void Pressing_an_entry_selects_that_friend_and_opens_the_action_panel(string scene, string homeSelection)
    {
        EnterScene(scene);
        LogIn("海星", 1, "小红", "小明");
        var list = BuildList();
        Assert.False(list.FriendAction!.activeSelf);

        Tap(Entries(list)[1].GetComponent<Button>()!);

        // Both scenes record the pressed name here, but only the home scene sets FriendSelection
        // as well.
        Assert.Equal("小明", LocalData.onClickFirnedName);
        Assert.Equal(homeSelection, FriendSelection.SelectFriendName);
        Assert.True(list.FriendAction.activeSelf);
    }

    [Fact]
    public void A_long_list_scrolls_inside_its_panel()
    {
        LogIn("海星", 1, Enumerable.Range(1, 12).Select(i => "好友" + i).ToArray());
        var list = BuildList();
        // Lays the twelve entries out at once, so that the heights and the scroll position read
        // below are up to date.
        Canvas.ForceUpdateCanvases();
        var view = list.transform.Find("Scroll View")!.gameObject.GetComponent<ScrollRect>()!;
        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        Assert.True(RectTransform.Of(list.layoutGroup!.gameObject).rect.height > RectTransform.Of(view.gameObject).rect.height);
        view.verticalNormalizedPosition = 0f;
        Assert.Equal(0f, view.verticalNormalizedPosition, 3);
    }
}

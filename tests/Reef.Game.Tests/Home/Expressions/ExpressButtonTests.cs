/*
 * Tests the expression picker by feeding it toy lists as text and reading back its entries, the
 * static choice ExpressButton.MyUserItem and the stored preference. Each test logs in before it
 * builds the picker, because the preference key starts with the account name. Toy lists are handed
 * straight to the picker's callback, so no server is needed, and Step runs frames before the
 * entries are read.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Expressions;
using Reef.Game.Protocol;
using Reef.Game.Tests.Home.Hud;

namespace Reef.Game.Tests.Home.Expressions;

/// <summary>The expression picker on the real HUD: what it asks for, lists, chooses and remembers.</summary>
public sealed class ExpressButtonTests : HudTest
{
    ExpressButton Build() => ExpressButtonView.Build(HudObject.transform);

    /// <summary>
    /// Skips destroyed children, so entries of a replaced list are not counted along with the new
    /// ones.
    /// </summary>
    static string[] Entries(ExpressButton picker) =>
        [.. picker.layoutGroup!.Cast<Transform>().Where(t => !t.gameObject.IsDestroyed).Select(t => t.gameObject.name)];

    [Fact]
    public void Each_opening_asks_for_the_owned_toys_once_and_the_list_leaves_out_0_and_148()
    {
        LogIn("小鱼");
        var picker = Build();
        Show();

        picker.OnClickMyUserItem();
        picker.OnClickMyUserItem();
        // The second click must not send a second request: one message is expected, and the window
        // is open.
        Assert.True(picker.myHaveGo!.activeSelf);
        Assert.Equal([new GetMyTosListMess { id = 7, code = ToyListPurpose.ExpressionButton }], Sent.Messages.OfType<GetMyTosListMess>());

        picker.GetMyItemsListCallBack("[0,148,3]");
        Step();
        // ItemsList keeps the reply as it came, while 0 and 148 get no entry.
        Assert.Equal(["3"], Entries(picker));
        Assert.Equal([0, 148, 3], picker.ItemsList);

        // A newer list replaces the entries; an empty one, or one that is no list of ids, leaves them as they were.
        picker.GetMyItemsListCallBack("[5,3,999]");
        Step();
        Assert.Equal(["5", "3"], Entries(picker));
        picker.GetMyItemsListCallBack("[\"toys/5\"]");
        picker.GetMyItemsListCallBack("[]");
        Step();
        Assert.Equal(["5", "3"], Entries(picker));

        picker.layoutGroup!.Find("3")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("3", ExpressButton.MyUserItem);
    }

    [Theory]
    [InlineData("12", "12")]
    [InlineData("148", "7")]
    [InlineData("toys/12", "7")]
    [InlineData("201", "7")]
    public void The_stored_expression_is_restored_unless_it_names_no_toy_one_can_show(string stored, string expected)
    {
        var data = LogIn("小鱼");
        // Puts 7 into the static choice first, so a refused stored id leaves 7 standing. The call
        // also writes the preference, which the next line overwrites.
        Build().SetMyUserItem("7");
        Engine.Prefs.SetString(data.Account + ExpressButton.PrefKey, stored);

        Build();
        Show();

        Assert.Equal(expected, ExpressButton.MyUserItem);
        // A refused value stays in the preferences as it was; restoring does not rewrite it.
        Assert.Equal(stored, Engine.Prefs.GetString(data.Account + ExpressButton.PrefKey));
    }

    [Fact]
    public void A_choice_is_remembered_per_account_and_the_blank_is_never_chosen()
    {
        var data = LogIn("小鱼");
        var picker = Build();
        Assert.Equal("", ExpressButton.MyUserItem);

        picker.SetMyUserItem("148");
        Assert.Equal("", ExpressButton.MyUserItem);
        // 148 is turned away before anything is written, so the key is absent rather than blank.
        Assert.False(Engine.Prefs.HasKey(data.Account + ExpressButton.PrefKey));

        picker.SetMyUserItem("42");
        Assert.Equal("42", ExpressButton.MyUserItem);
        Assert.Equal("42", Engine.Prefs.GetString(data.Account + ExpressButton.PrefKey));
        Assert.NotNull(picker.myIcon!.transform.Find(Reef.Game.Shop.ToyIcons.IconChild));
    }
}

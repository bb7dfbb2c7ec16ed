/*
 * Drives the account result panel and the waiting overlay through result codes, button presses and
 * delayed connection checks. The constructor builds the views and runs one step; the tests then
 * call the panel methods and read back which objects are active and what text they hold. For the
 * delayed checks they move time on with Step or RunFor, switch Connection.IsConnected and read
 * Calls, which records the stops and starts.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

public sealed class AccountMessageCodeTests : ServiceTest
{
    const string Waiting = "寻找我哒鱼儿......";

    readonly AccountMessageCode panels;

    public AccountMessageCodeTests()
    {
        panels = AccountMessageViews.Build();
        Step();
    }

    string PanelText => UiLookup.ChildAt<Text>(panels.accountmsg, "Image/Text")!.text;
    string OverlayText => UiLookup.ChildAt<Text>(panels.receiverwaitTip, "Image/Text")!.text;

    [Theory]
    [InlineData(-1, "账号相同 在想一个名字")]
    [InlineData(-2, "您还没有账号 注册一个叭")]
    [InlineData(-3, "账号密码不能有特殊符号空格/:")]
    [InlineData(-4, "用户名最长不能超过8个!")]
    [InlineData(-5, "密码长度不能超过20位!")]
    [InlineData(-6, "账号或者密码错误")]
    [InlineData(-7, "数据空异常重新登录")]
    [InlineData(-8, "鱼儿名字被禁止使用")]
    [InlineData(-9, "名字禁用敏感字")]
    [InlineData(-10, "这个鱼儿已经在线")]
    [InlineData(-11, "两次密码必须一致！重新输入！")]
    [InlineData(-12, "恭喜注册成功！")]
    [InlineData(-13, "注册异常!重新注册")]
    [InlineData(-14, "注册异常!重新注册")]
    [InlineData(-15, "请输入中文或字母！不能有空格和特殊符号")]
    [InlineData(-16, "无法找到你的平台ID，联系群主。")]
    public void Each_account_result_code_shows_its_text_with_the_button(short code, string expected)
    {
        // The button is hidden first, so finding it active proves that AccountCodeShow turned it
        // on.
        panels.buttonGo!.SetActive(false);

        AccountMessageCode.Instance!.AccountCodeShow(code);

        Assert.True(panels.accountmsg!.activeSelf);
        Assert.True(panels.buttonGo.activeSelf);
        Assert.Equal(expected, PanelText);
    }

    /// <summary>
    /// The table runs from -1 down to -16, so 0 and -17 are its nearest outsiders. short.MinValue
    /// has no positive counterpart in a short, which tries a lookup that negates the code.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-17)]
    [InlineData(1)]
    [InlineData(short.MinValue)]
    public void A_code_outside_the_table_shows_the_panel_with_its_old_text(short code)
    {
        // Leaves a known text behind and closes the panel, so the test can tell that an unknown
        // code opens it but writes nothing.
        panels.AccountCodeShow(-6);
        panels.accountmsg!.SetActive(false);

        panels.AccountCodeShow(code);

        Assert.True(panels.accountmsg.activeSelf);
        Assert.Equal("账号或者密码错误", PanelText);
    }

    [Fact]
    public void Every_overlay_call_checks_the_connection_15_s_later_show_and_hide_alike()
    {
        double start = Now;
        panels.ShwoReceiverwaitTip(true, Waiting);
        Assert.True(panels.receiverwaitTip!.activeSelf);
        RunFor(1f);
        // The scene managers reach the overlay by its interface.
        ((IBusyOverlay)panels).HideBusy("进入危险水域");
        Assert.False(panels.receiverwaitTip.activeSelf);
        Assert.Equal("进入危险水域", OverlayText);

        var restarts = new List<double>();
        Connection.IsConnected = false;
        while (Now < start + 20)
        {
            int before = Calls.Count;
            Step();
            if (Calls.Count > before) restarts.Add(Math.Round(Now - start, 3));
        }

        // The show at 0 s and the hide at 1 s each start a check of their own, due at 15 s and 16
        // s. The hide doesn't cancel the first check, and each one that finds the connection down
        // stops and starts it.
        Assert.Equal([15.0, 16.0], restarts);
        Assert.Equal(["stop", "start", "stop", "start"], Calls);
    }

    [Fact]
    public void The_check_leaves_a_connected_client_alone_and_restarts_one_that_dropped()
    {
        panels.ShwoReceiverwaitTip(true, Waiting);
        RunFor(5f);
        panels.ShwoReceiverwaitTip(false, Waiting);
        Connection.IsConnected = true;
        // The show at 0 s and the hide at 5 s put checks at 15 s and 20 s. This run ends at 15.05
        // s, so the first check meets a live connection; the next run ends at 20.05 s, after the
        // second has met a dropped one.
        RunFor(10.05f);
        Assert.Empty(Calls);

        Connection.IsConnected = false;
        RunFor(5f);

        Assert.Equal(["stop", "start"], Calls);
    }

    [Fact]
    public void A_pending_check_ends_with_the_scene()
    {
        panels.ShwoReceiverwaitTip(true, Waiting);
        RunFor(2f);
        Engine.Scenes.Register("next", _ => { });
        Engine.Scenes.LoadImmediately("next");

        // The check was due at 15 s; these 20 s carry the clock from 2 s to 22 s, well past it.
        RunFor(20f);

        Assert.Empty(Calls);
        Assert.Null(AccountMessageCode.Instance);
    }

    [Fact]
    public void The_result_button_closes_the_panel_unless_registration_just_succeeded()
    {
        var list = Enumerable.Range(0, 4).Select(i => new GameObject("panel" + i)).ToArray();
        foreach (var go in list) go.SetActive(false);
        panels.PanelList = list;

        panels.ShowNetMesOpenButton("账号或者密码错误", null);
        panels.CloseButton();
        Assert.False(panels.accountmsg!.activeSelf);

        // Only the text differs from the first round, so the text decides what CloseButton does.
        // After a registration the result panel stays open and the panel at index 3 comes on,
        // which is why the list needs four entries.
        panels.ShowNetMesOpenButton(AccountMessageCode.RegisteredText, null);
        panels.CloseButton();
        Assert.True(panels.accountmsg.activeSelf);
        Assert.Equal([false, false, false, true], list.Select(g => g.activeSelf));
    }

    [Fact]
    public void Net_messages_show_with_or_without_the_button_and_keep_the_action_unrun()
    {
        int runs = 0;
        panels.ShowNetMesCloseButton("连接中");
        Assert.True(panels.accountmsg!.activeSelf);
        Assert.False(panels.buttonGo!.activeSelf);
        Assert.Equal("连接中", panels.text!.text);

        panels.ShowNetMesOpenButton("登录成功", () => runs++);
        Action kept = panels.myAction!;
        // A null action leaves the stored one in place, and the press closes the panel without
        // running it, so runs stays 0.
        panels.ShowNetMesOpenButton("再来一次", null);
        Press(panels.buttonGo.GetComponent<Reef.Engine.UI.Button>()!);

        Assert.Same(kept, panels.myAction);
        Assert.Equal(0, runs);
        Assert.False(panels.accountmsg.activeSelf);
    }

    [Fact]
    public void One_panel_at_a_time_and_the_login_form_replaces_the_result_panel()
    {
        var list = Enumerable.Range(0, 3).Select(i => new GameObject("panel" + i)).ToArray();
        panels.PanelList = list;
        panels.AccountView = new GameObject("AccountView");
        panels.AccountView.SetActive(false);

        panels.ShowOnePanelUI(1);
        Assert.Equal([false, true, false], list.Select(g => g.activeSelf));
        // Index 9 lies outside the three panels: all go off and nothing is thrown.
        panels.ShowOnePanelUI(9);
        Assert.All(list, g => Assert.False(g.activeSelf));

        // Opens the result panel first, so that OpenAccountCloseMsg has something to close.
        panels.AccountCodeShow(-2);
        panels.OpenAccountCloseMsg();
        Assert.True(panels.AccountView.activeSelf);
        Assert.False(panels.accountmsg!.activeSelf);
    }
}

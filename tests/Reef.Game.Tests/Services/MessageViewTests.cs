/*
 * Covers the message displays that are not opened through SerMessage.Show: a view that outlives
 * scene changes, a tip over the world, and the home panels with their scene box. Each is assembled
 * by hand with the children or fields its script uses, then driven by direct method calls instead
 * of pointer input. Texts are read back by child path or field, and visibility is read from
 * activeSelf.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

public sealed class MessageViewTests : ServiceTest
{
    static Text AddText(string name, Transform parent) => RectTransform.Create(name, parent).gameObject.AddComponent<Text>();

    MessageMainView BuildMessageView()
    {
        var root = new GameObject("MessageMainView");
        var bg = new GameObject("bg", root.transform);
        AddText("Text", bg.transform);
        var button = RectTransform.Create("Button", bg.transform).gameObject;
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        AddText("Text", button.transform);
        // The component goes on last, so that its text and button children are in place whenever
        // it looks them up.
        return root.AddComponent<MessageMainView>();
    }

    [Fact]
    public void The_message_view_survives_scene_loads_and_its_button_runs_the_action_once()
    {
        var view = BuildMessageView();
        Step();
        // The new scene builds nothing, so a view found afterwards can only be the one made before
        // the load.
        Engine.Scenes.Register("next", _ => { });
        Engine.Scenes.LoadImmediately("next");
        Step();
        Assert.True(EngineObject.Exists(view));

        int runs = 0;
        view.ShowMessageMainText("网络断开了", "重新连接", () => runs++);
        view.mesBtn!.onClick.Invoke();
        // The second click must do nothing: the action is used up by the first, and runs stays at
        // 1.
        view.mesBtn.onClick.Invoke();

        Assert.Equal(1, runs);
        Assert.Equal("网络断开了", UiLookup.ChildAt<Text>(view.gameObject, "bg/Text")!.text);
        Assert.Equal("重新连接", UiLookup.ChildAt<Text>(view.gameObject, "bg/Button/Text")!.text);
        view.MyButton(false);
        Assert.False(view.mesBtn.gameObject.activeSelf);
    }

    /// <summary>
    /// When the connection is down, showing the tip also starts the client, so "start" is expected.
    /// When it is up, no call is made.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "start" })]
    [InlineData(true, new string[0])]
    public void The_world_tip_starts_a_dropped_client_and_shows_in_the_same_call(bool connected, string[] expected)
    {
        var canvas = UiKit.Canvas("WorldCanvas", UiLayers.Hud);
        var tip = canvas.gameObject.AddComponent<WorldTipMessMain>();
        tip.tipGo = BusyOverlayView.Build("tipGo", canvas.transform);
        // Hidden first, so that finding it active later proves ShowTipMessage did it. No step runs
        // in between, so the change has to happen inside the call.
        tip.tipGo.SetActive(false);
        Connection.IsConnected = connected;

        tip.ShowTipMessage("我在回家中......");

        Assert.Equal(expected, Calls);
        Assert.True(tip.tipGo.activeSelf);
        Assert.Equal("我在回家中......", UiLookup.ChildAt<Text>(tip.tipGo, "Image/Text")!.text);

        tip.CloseTipMessage();
        Assert.False(tip.tipGo.activeSelf);
        // Closing also clears the text, so an old message cannot flash up the next time the tip is
        // shown.
        Assert.Equal("", UiLookup.ChildAt<Text>(tip.tipGo, "Image/Text")!.text);
    }

    [Fact]
    public void The_home_panels_toggle_and_the_scene_box_hides_on_its_first_frame()
    {
        var manager = new GameObject("MessManager").AddComponent<MessManager>();
        manager.offlinePanel = new GameObject("offlinePanel");
        manager.oChinaPanel = new GameObject("oChinaPanel");
        var sceneBox = new GameObject("SerMessageMain").AddComponent<SerMessageMain>();
        sceneBox.showText = AddText("Text", sceneBox.transform);
        sceneBox.BtnStr = AddText("Caption", sceneBox.transform);

        IHomeOfflinePanels offline = manager;
        offline.HideOfflinePanels();
        // Either panel being active makes the expression true, so both must be hidden to pass.
        Assert.False(manager.offlinePanel.activeSelf || manager.oChinaPanel.activeSelf);
        offline.ShowOfflinePanel();
        Step();
        // Called after the step in which the box hid itself. It fills in the texts but does not
        // bring the box back, as the assertions below show.
        sceneBox.SetInformation("好友不在线", "知道了");

        Assert.True(manager.offlinePanel.activeSelf);
        Assert.False(manager.oChinaPanel.activeSelf);
        Assert.False(sceneBox.gameObject.activeSelf);
        Assert.Equal(("好友不在线", "知道了"), (sceneBox.showText.text, sceneBox.BtnStr.text));
    }
}

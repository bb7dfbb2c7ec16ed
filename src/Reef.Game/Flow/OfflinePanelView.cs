/*
 * Assembles the lost-connection dialog, wires its two buttons to ConnectMyServerAndQuit, and
 * returns a MessManager that shows or hides it. The dialog starts hidden and appears when that
 * manager is told to show it.
 */
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Flow;

/// <summary>The home's offline panel on a canvas of its own, over the busy overlay: the connection was lost; reconnect or quit.</summary>
public static class OfflinePanelView
{
    public const string Title = "网络断开";
    public const string Text = "和珊瑚居的连接断开了";
    public const string ReconnectCaption = "重新连接";
    public const string QuitCaption = "退出游戏";

    public static MessManager Build()
    {
        var canvas = UiKit.Canvas("OfflineCanvas", UiLayers.OfflinePanel);
        var dialog = DialogBuilder.Under(canvas.transform, "OfflinePanel", new DialogSpec(Title, new(560f, 300f),
            new DialogPage(null, new ButtonSpec("Reconnect", ReconnectCaption, ButtonLook.Coral), new ButtonSpec("Quit", QuitCaption, ButtonLook.Sea)) { Message = Text }));
        var root = dialog.Root;
        var buttons = dialog.Panel.gameObject.AddComponent<ConnectMyServerAndQuit>();
        // Buttons come back by position, so index 0 is reconnect only while its ButtonSpec is
        // listed first above.
        var (reconnect, quit) = (dialog.Pages[0].Buttons[0], dialog.Pages[0].Buttons[1]);
        reconnect.onClick.AddListener(buttons.ConnectMyServer);
        quit.onClick.AddListener(buttons.QuitMyGame);
        root.SetActive(false);

        var panels = root.AddComponent<MessManager>();
        // The manager sits on the very object it switches on and off.
        panels.offlinePanel = root;
        return panels;
    }
}

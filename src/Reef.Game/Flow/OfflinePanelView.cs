using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Scenes;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;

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
        var root = RectTransform.Create("OfflinePanel", canvas.transform).Stretch();
        var panel = UiKit.ModalPanel(root.transform, new Vector2(560f, 300f), Title);
        UiKit.Body("Text", panel, new Vector2(0f, 30f), new Vector2(480f, 80f), Text);
        var buttons = panel.gameObject.AddComponent<ConnectMyServerAndQuit>();
        UiKit.CoralButton("Reconnect", panel.transform, new Vector2(-120f, -90f), ReconnectCaption).onClick.AddListener(buttons.ConnectMyServer);
        UiKit.Button("Quit", panel.transform, new Vector2(120f, -90f), new Vector2(220f, 60f), QuitCaption, UiPalette.Sea, UiPalette.SeaLip).onClick.AddListener(buttons.QuitMyGame);
        root.gameObject.SetActive(false);

        var panels = root.gameObject.AddComponent<MessManager>();
        panels.offlinePanel = root.gameObject;
        return panels;
    }
}

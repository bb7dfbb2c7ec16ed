using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// The home scene's account result panel and busy overlay on a canvas of their own, with their
/// <see cref="AccountMessageCode"/>; the login form and the panel list belong to the account panels, which set
/// <see cref="AccountMessageCode.AccountView"/> and <see cref="AccountMessageCode.PanelList"/>.
/// </summary>
public static class AccountMessageViews
{
    public static AccountMessageCode Build()
    {
        var canvas = UiKit.Canvas("AccountMessageCanvas", UiLayers.AccountPanels);

        var accountmsg = RectTransform.Create("accountmsg", canvas.transform).Stretch();
        var panel = UiKit.ModalPanel(accountmsg.transform, new Vector2(520f, 300f), "提示", name: "Image");
        var text = UiKit.Body("Text", panel, new Vector2(0f, 24f), new Vector2(440f, 150f));
        var ok = UiKit.CoralButton("Button", panel.transform, new Vector2(0f, -100f), "确定");
        accountmsg.gameObject.SetActive(false);

        // Later in the tree, so drawn over the result panel.
        var overlay = BusyOverlayView.Build("receiverwaitTip", canvas.transform);
        overlay.SetActive(false);

        var code = canvas.gameObject.AddComponent<AccountMessageCode>();
        code.accountmsg = accountmsg.gameObject;
        code.receiverwaitTip = overlay;
        code.text = text;
        code.buttonGo = ok.gameObject;
        ok.onClick.AddListener(code.CloseButton);
        return code;
    }
}

using Reef.Game.Content.Ui;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// The home scene's account result panel "accountmsg" (its text "Image/Text", its button "Image/Button") and
/// busy overlay on a canvas of their own, with their <see cref="AccountMessageCode"/>; the login form and the
/// panel list belong to the account panels, which set <see cref="AccountMessageCode.AccountView"/> and
/// <see cref="AccountMessageCode.PanelList"/>.
/// </summary>
public static class AccountMessageViews
{
    public static AccountMessageCode Build()
    {
        var canvas = UiKit.Canvas("AccountMessageCanvas", UiLayers.AccountPanels);

        var result = DialogBuilder.Under(canvas.transform, "accountmsg",
            new DialogSpec("提示", new(520f, 300f), new DialogPage(null, new ButtonSpec("Button", "确定", ButtonLook.Coral))) { PanelName = "Image" });
        result.Root.SetActive(false);

        // Later in the tree, so drawn over the result panel.
        var overlay = BusyOverlayView.Build("receiverwaitTip", canvas.transform);
        overlay.SetActive(false);

        var page = result.Pages[0];
        var code = canvas.gameObject.AddComponent<AccountMessageCode>();
        code.accountmsg = result.Root;
        code.receiverwaitTip = overlay;
        code.text = page.Text;
        code.buttonGo = page.Buttons[0].gameObject;
        page.Buttons[0].onClick.AddListener(code.CloseButton);
        return code;
    }
}

/*
 * Builds the login main panel as a tree of nodes, then wires it up. Build makes both forms first,
 * switches them and the root off, and only then adds LoginManager, AccountUIActive and AccountView
 * to the root and hands them the nodes, fields and buttons they work on. It also points the
 * caller's AccountMessageCode at the same panels, so server replies and buttons act on one set of
 * objects. The root is returned inactive, and the caller has to activate it.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;
using Reef.Net;

namespace Reef.Game.Account;

/// <summary>
/// The login main panel (start panel 0): the account panel "AccountPanel/AccountPanel" with its login form
/// "Login" and registration form "Register", both hidden until the server's answer or a button opens one.
/// </summary>
public static class AccountFormsView
{
    public const string LoginTitle = "登录";
    public const string RegisterTitle = "注册鱼儿";
    public const string NameCaption = "名字";
    public const string PasswordCaption = "密码";
    public const string LoginNamePlaceholder = "输入鱼儿的名字";
    public const string PasswordPlaceholder = "输入密码";
    public const string RegisterNamePlaceholder = "中文或字母，最多8个";
    public const string RegisterHint = "给你的鱼儿起个名字吧！";
    public const string LoginCaption = "登录";
    public const string RegisterCaption = "注册";
    public const string ToLoginCaption = "已有账号";
    public const string ToRegisterCaption = "去注册";
    public const string QuitCaption = "退出";

    static readonly Vector2 RowSize = new(460f, 56f);

    public static GameObject Build(Transform parent, AccountMessageCode messages, NetworkManager network)
    {
        var loginMain = UiKit.Node("LoginMain", parent);
        var accountPanel = UiKit.Node("AccountPanel", loginMain.transform);
        // Nested under a node of the same name, which gives the path AccountPanel/AccountPanel;
        // the outer node is the one handed to the manager and to messages.
        var forms = UiKit.Node("AccountPanel", accountPanel.transform);

        var login = UiKit.Node("Login", forms.transform);
        var loginPanel = UiKit.ModalPanel(login.transform, new Vector2(620f, 380f), LoginTitle);
        var loginName = UiKit.LabelledField("LoginName", loginPanel, Row(100f), NameCaption, LoginNamePlaceholder);
        var loginPwd = UiKit.LabelledField("LoginPwd", loginPanel, Row(180f), PasswordCaption, PasswordPlaceholder, ContentType.Password);
        var (loginBtn, toRegister) = Buttons(loginPanel, new("LoginButton", LoginCaption, ButtonLook.Coral), new("ToRegister", ToRegisterCaption, ButtonLook.Sea));

        var register = UiKit.Node("Register", forms.transform);
        var registerPanel = UiKit.ModalPanel(register.transform, new Vector2(620f, 340f), RegisterTitle);
        UiKit.Label("Hint", registerPanel, new Placement(Anchor.TopCenter, new Vector2(0f, -UiKit.ContentTop - 20f), new Vector2(520f, 40f)), RegisterHint, TextLook.Body);
        var registerName = UiKit.LabelledField("RegisterName", registerPanel, Row(140f), NameCaption, RegisterNamePlaceholder);
        var (registerBtn, toLogin) = Buttons(registerPanel, new("RegisterButton", RegisterCaption, ButtonLook.Coral), new("ToLogin", ToLoginCaption, ButtonLook.Sea));
        var quit = UiKit.CloseButton(registerPanel);

        // Switched off before the components are added, so their references are filled in while
        // the root is inactive.
        login.gameObject.SetActive(false);
        register.gameObject.SetActive(false);
        loginMain.gameObject.SetActive(false);

        var manager = loginMain.gameObject.AddComponent<LoginManager>();
        manager.accountPanel = accountPanel.gameObject;
        manager.network = network;
        var panels = loginMain.gameObject.AddComponent<AccountUIActive>();
        // The order matters: login is 0 and register is 1, the index ShowPanel(1) uses below.
        // PanelList repeats the same order.
        panels.LoginScPanels = [login.gameObject, register.gameObject];
        toRegister.onClick.AddListener(() => panels.ShowPanel(1));
        toLogin.onClick.AddListener(manager.RegisterCallBack);

        var view = loginMain.gameObject.AddComponent<AccountView>();
        view.accountMessageCode = messages;
        view.loginName = loginName;
        view.loginPwd = loginPwd;
        view.loginBtn = loginBtn;
        view.registerName = registerName;
        view.registerBtn = registerBtn;
        view.network = network;
        // The registration form's close button runs QuitMyGame; it does not lead back to the login
        // form.
        quit.onClick.AddListener(view.QuitMyGame);

        // Takes the outer panel's GameObject, not the AccountView component added above.
        messages.AccountView = accountPanel.gameObject;
        messages.PanelList = [login.gameObject, register.gameObject];
        return loginMain.gameObject;
    }

    /// <summary>A form row whose top edge lies fromTop below the panel's.</summary>
    static Placement Row(float fromTop) => new(Anchor.TopCenter, new Vector2(0f, -fromTop), RowSize);

    /// <summary>
    /// Returns the buttons in argument order, main first; callers deconstruct the pair by position.
    /// </summary>
    static (Button, Button) Buttons(RectTransform panel, ButtonSpec main, ButtonSpec other)
    {
        var row = UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), main, other);
        return (row[0], row[1]);
    }
}

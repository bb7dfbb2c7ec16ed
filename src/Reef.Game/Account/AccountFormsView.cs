using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Flow;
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
using Reef.Net;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Network;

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

    public static GameObject Build(Transform parent, AccountMessageCode messages, NetworkManager network)
    {
        var loginMain = RectTransform.Create("LoginMain", parent).Stretch();
        var accountPanel = RectTransform.Create("AccountPanel", loginMain.transform).Stretch();
        var forms = RectTransform.Create("AccountPanel", accountPanel.transform).Stretch();

        var login = RectTransform.Create("Login", forms.transform).Stretch();
        var loginPanel = UiKit.ModalPanel(login.transform, new Vector2(620f, 400f), LoginTitle);
        var loginName = FormKit.Input("LoginName", loginPanel, new Vector2(0f, 70f), NameCaption, LoginNamePlaceholder);
        var loginPwd = FormKit.Input("LoginPwd", loginPanel, new Vector2(0f, -10f), PasswordCaption, PasswordPlaceholder, type: ContentType.Password);
        var loginBtn = UiKit.CoralButton("LoginButton", loginPanel.transform, new Vector2(-120f, -120f), LoginCaption);
        var toRegister = SeaButton("ToRegister", loginPanel, new Vector2(120f, -120f), ToRegisterCaption);

        var register = RectTransform.Create("Register", forms.transform).Stretch();
        var registerPanel = UiKit.ModalPanel(register.transform, new Vector2(620f, 400f), RegisterTitle);
        UiKit.Body("Hint", registerPanel, new Vector2(0f, 92f), new Vector2(520f, 40f), RegisterHint);
        var registerName = FormKit.Input("RegisterName", registerPanel, new Vector2(0f, 20f), NameCaption, RegisterNamePlaceholder);
        var registerBtn = UiKit.CoralButton("RegisterButton", registerPanel.transform, new Vector2(-120f, -100f), RegisterCaption);
        var toLogin = SeaButton("ToLogin", registerPanel, new Vector2(120f, -100f), ToLoginCaption);
        var quit = UiKit.CloseButton(registerPanel);

        login.gameObject.SetActive(false);
        register.gameObject.SetActive(false);
        loginMain.gameObject.SetActive(false);

        var manager = loginMain.gameObject.AddComponent<LoginManager>();
        manager.accountPanel = accountPanel.gameObject;
        manager.network = network;
        var panels = loginMain.gameObject.AddComponent<AccountUIActive>();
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
        quit.onClick.AddListener(view.QuitMyGame);

        messages.AccountView = accountPanel.gameObject;
        messages.PanelList = [login.gameObject, register.gameObject];
        return loginMain.gameObject;
    }

    static Button SeaButton(string name, RectTransform panel, Vector2 offset, string caption) =>
        UiKit.Button(name, panel.transform, offset, new Vector2(220f, 60f), caption, UiPalette.Sea, UiPalette.SeaLip);
}

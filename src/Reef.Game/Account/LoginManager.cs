/*
 * Keeps the login scene's account panel in step with the home connection and switches between its
 * login and registration forms. LoginManager listens to the connect and disconnect events from
 * Awake until OnDestroy and reacts only when they name the login scene. AccountUIActive works
 * separately, on a list of panels addressed by index.
 */
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Net;

namespace Reef.Game.Account;

/// <summary>The account panel with its login and registration forms.</summary>
public sealed class LoginManager : SceneSingleton<LoginManager>, ILoginPanels
{
    public const string LoginFormPath = "AccountPanel/AccountPanel/Login";
    public const string RegisterFormPath = "AccountPanel/AccountPanel/Register";
    public const string LoginSceneName = "02_login";

    public static LoginManager? MyInstance => Instance;

    public GameObject? accountPanel;
    public NetworkManager? network;

    protected override void Awake()
    {
        base.Awake();
        // The events are static and outlive this object, so each subscription needs its removal in
        // OnDestroy; otherwise they would go on calling a destroyed panel.
        MyNetHomeManager.MyConnectAction += OnConnectAction;
        MyNetHomeManager.MyDisconnectAction += OnDisconnectAction;
    }

    protected override void OnDestroy()
    {
        MyNetHomeManager.MyConnectAction -= OnConnectAction;
        MyNetHomeManager.MyDisconnectAction -= OnDisconnectAction;
        base.OnDestroy();
    }

    public void ShowRegisterPanel() => UiLookup.SetShown(Form(RegisterFormPath), true);

    public void RegisterCallBack()
    {
        UiLookup.SetShown(accountPanel, true);
        UiLookup.SetShown(Form(LoginFormPath), true);
        UiLookup.SetShown(Form(RegisterFormPath), false);
    }

    public void OnMyConnectedToServer()
    {
        if (Exists(network) && !network.IsClientConnected) network.StartClient();
    }

    void OnConnectAction(string scene, bool connected)
    {
        // A connect event with connected false hides the panel.
        if (scene == LoginSceneName) UiLookup.SetShown(accountPanel, connected);
    }

    void OnDisconnectAction(string scene)
    {
        if (scene == LoginSceneName) UiLookup.SetShown(accountPanel, false);
    }

    /// <summary>
    /// The path is relative to this object's transform, so renaming a node on it makes the lookup
    /// yield null.
    /// </summary>
    GameObject? Form(string path) => transform.Find(path)?.gameObject;
}

/// <summary>Panels of which one shows at a time.</summary>
public sealed class AccountUIActive : SceneSingleton<AccountUIActive>
{
    public static AccountUIActive? MyInstace => Instance;

    public GameObject?[] LoginScPanels = [];

    public void ShowPanel(int index)
    {
        // Hiding comes first, so an index outside the array, such as -1, leaves no panel showing.
        foreach (var panel in LoginScPanels) UiLookup.SetShown(panel, false);
        if (index >= 0 && index < LoginScPanels.Length) UiLookup.SetShown(LoginScPanels[index], true);
    }

    public void CloseOneUI(int index)
    {
        if (index >= 0 && index < LoginScPanels.Length) UiLookup.SetShown(LoginScPanels[index], false);
    }
}

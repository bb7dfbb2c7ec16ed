/*
 * Checks what the player typed into the login and registration forms and sends the home server a
 * request only when every check passes. Awake wires the buttons to the two click handlers, which
 * each test the connection first, then the fields, then the platform user id. A failed field or id
 * check shows a result code through accountMessageCode; a passed one sends the message and shows
 * the busy text. The server's reply is handled elsewhere.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Net;

namespace Reef.Game.Account;

/// <summary>The login and registration forms: their rules, and the requests they send to the home server.</summary>
public sealed class AccountView : MonoBehaviour
{
    public const string NotConnectedText = "还没有连接网络无法操作";
    public const string NotConnectedButton = "关闭";
    public const string LoginSound = "button001";
    public const string RegisterSound = "bgui002";
    /// <summary>
    /// These codes index the text table of AccountResultCode as -code - 1, so -3 shows Texts[2] and
    /// -15 shows Texts[14]; renumbering one changes the text shown.
    /// </summary>
    public const short EmptyLoginField = -3;
    public const short NameTooLong = -4;
    public const short NameNotLetters = -15;
    public const short NoPlatformUserId = -16;

    public AccountMessageCode? accountMessageCode;
    public InputField? loginName;
    public InputField? loginPwd;
    public Button? loginBtn;
    public InputField? registerName;
    public Button? registerBtn;
    public InputField? registerPwd;
    public InputField? registerPwd2;

    /// <summary>The home's network client, which carries the requests.</summary>
    public NetworkManager? network;

    protected override void Awake()
    {
        if (Exists(loginBtn)) loginBtn.onClick.AddListener(OnClickLoginButton);
        if (Exists(registerBtn)) registerBtn.onClick.AddListener(OnClickRegisterButton);
    }

    public void OnClickLoginButton()
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(LoginSound);
        if (!Connected()) return;
        string name = loginName?.text ?? "";
        string password = loginPwd?.text ?? "";
        // Trimming serves only this test: a field of nothing but spaces counts as empty, while
        // other text is sent with its spaces as typed.
        if (name.Trim(' ').Length == 0 || password.Trim(' ').Length == 0) Show(EmptyLoginField);
        else if (string.IsNullOrEmpty(LocalData.MyUserID)) Show(NoPlatformUserId);
        else
        {
            Send(new LoginMessage { LoginAccount = name, LoginPassword = password, LoginNewuserID = LocalData.MyUserID });
            accountMessageCode?.ShowBusy(MyNetHomeManager.FindingMyFishText);
        }
    }

    public void OnClickRegisterButton()
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(RegisterSound);
        if (!Connected()) return;
        string name = registerName?.text ?? "";
        // Runs before the length check, so an empty name, or a nine-character one containing a
        // digit, gets NameNotLetters; NameTooLong is left for nine or more allowed characters.
        if (!IsLettersOnly(name))
        {
            Show(NameNotLetters);
            ClearRegisterName();
        }
        else if (name.Length > AccountNameRule.MaxLength)
        {
            Show(NameTooLong);
            ClearRegisterName();
        }
        else if (string.IsNullOrEmpty(LocalData.MyUserID)) Show(NoPlatformUserId);
        else
        {
            // RegisterPassword carries the platform user id, not typed text; the server ignores
            // the request unless it equals the id the connection presented.
            Send(new RegisterMessage { RegisterAccount = name, RegisterPassword = LocalData.MyUserID });
            accountMessageCode?.ShowBusy(MyNetHomeManager.FindingMyFishText);
        }
    }

    public void QuitMyGame()
    {
        ClientConnection.StopClient();
        Application.Quit();
    }

    /// <summary>One or more characters, each a Chinese character from U+4E00 to U+9FA5 or a Latin letter.</summary>
    public static bool IsLettersOnly(string name) => name.Length > 0 && name.All(AccountNameRule.IsAllowed);

    bool Connected()
    {
        // An assigned network decides alone; ClientConnection is asked only when there is none.
        if (Exists(network) ? network.IsClientConnected : ClientConnection.IsConnected) return true;
        SerMessage.Show(NotConnectedText, NotConnectedButton, MessageBoxCode.Plain);
        return false;
    }

    void Send<T>(T message) where T : Reef.Net.Serialization.INetworkMessage => (Exists(network) ? network : FindObjectOfType<NetworkManager>())?.Client?.Send(message);

    void Show(short code) => accountMessageCode?.AccountCodeShow(code);

    void ClearRegisterName()
    {
        if (Exists(registerName)) registerName.text = "";
    }
}

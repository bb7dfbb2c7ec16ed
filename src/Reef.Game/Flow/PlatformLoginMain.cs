using System.Collections.Concurrent;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Scenes;

namespace Reef.Game.Flow;

/// <summary>
/// The first scene's login starter: its button starts the platform login SDK; the SDK's listener only hands the
/// outcome over, and the main loop acts on it in its next frame (storing the platform user id, raising
/// <see cref="MyLoginAction"/>, or closing). One second after a login the start-up loader follows.
/// </summary>
public sealed class PlatformLoginMain : MonoBehaviour
{
    public const float LoadDelay = 1f;

    public Button? button;
    public object? platformContext;
    public ILoginSdk? loginSdkClass;
    public LoginSdkParams sdkParams = new("", "", "", 0);

    /// <summary>A flag that nothing uses.</summary>
    public bool isHomeOrMenu;

    static readonly EngineEvent<Action> LoginListeners = new();

    /// <summary>Raised on the main loop when the platform login succeeded; a listener hears its own engine's logins only.</summary>
    public static event Action? MyLoginAction
    {
        add => LoginListeners.Add(value);
        remove => LoginListeners.Remove(value);
    }

    readonly ConcurrentQueue<(int Code, string? UserId)> handedOver = new();

    protected override void Awake()
    {
        MyLoginAction += OnMyLogin;
        if (Exists(button)) button.onClick.AddListener(OnClickLoginButton);
    }

    protected override void OnDestroy() => MyLoginAction -= OnMyLogin;

    void OnMyLogin()
    {
        if (!IsDestroyed) Invoke(nameof(LodaMysc), LoadDelay);
    }

    public void OnClickLoginButton()
    {
        if (loginSdkClass is null)
        {
            Debug.LogError("platform login: no login SDK in this scene");
            return;
        }
        platformContext = loginSdkClass.CurrentActivity;
        InitSDK();
        if (Exists(button)) button.interactable = false;
    }

    public void InitSDK()
    {
        if (loginSdkClass is null) return;
        loginSdkClass.Init(platformContext, sdkParams, new PlatformLoginListener(this));
        loginSdkClass.SetDebugMode(true);
    }

    public void LodaMysc() => SceneManager.LoadScene(SceneNames.StartOffLine);

    protected override void Update()
    {
        while (handedOver.TryDequeue(out var result)) Act(result.Code, result.UserId);
        if (Input.GetKeyDown(KeyCode.Escape)) Close(quitAlways: true);
    }

    void Act(int code, string? userId)
    {
        switch (code)
        {
            case LoginSdkCode.LoggedIn when !string.IsNullOrEmpty(userId):
                LocalData.MyUserID = userId;
                LoginListeners.Handlers?.Invoke();
                break;
            case LoginSdkCode.MustClose:
                Close(quitAlways: false);
                break;
        }
    }

    void Close(bool quitAlways)
    {
        loginSdkClass?.FinishActivity();
        bool launchScreen = loginSdkClass?.ExitLaunchScreen() ?? false;
        if (!quitAlways) Debug.Log(launchScreen ? "launchobject 不为空" : "launchobject 为空");
        if (quitAlways || launchScreen) Application.Quit();
    }

    /// <summary>What the SDK calls, from its own thread: it writes its line and hands the outcome to the main loop.</summary>
    public sealed class PlatformLoginListener(PlatformLoginMain owner) : IPlatformLoginListener
    {
        public void OnResult(int code, string message)
        {
            Debug.Log("code = " + code + ",msg = " + message);
            if (code == LoginSdkCode.LoggedIn)
            {
                // A login without a current user stores nothing and loads nothing.
                if (owner.loginSdkClass?.GetCurrentUser() is { } user) owner.handedOver.Enqueue((code, user.userId));
            }
            else if (code == LoginSdkCode.MustClose)
            {
                owner.handedOver.Enqueue((code, null));
            }
        }
    }
}

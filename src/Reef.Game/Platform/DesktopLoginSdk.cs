using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's login and anti-addiction SDK: its login signs in the user kept in the
/// profile folder and reports, from a thread of its own as the real SDK does, code 100 (or the code a setting
/// asks for, such as 2005 to try the closing road).
/// </summary>
public sealed class DesktopLoginSdk(string profileFolder, int reportCode = LoginSdkCode.LoggedIn) : ILoginSdk
{
    /// <summary>The stand-in for the phone activity the SDK hands out.</summary>
    public static readonly object DesktopActivity = new();

    volatile PlatformUser? user;
    volatile bool launchScreenOpen;

    public bool DebugMode { get; private set; }

    public object? CurrentActivity => DesktopActivity;

    /// <summary>The login thread of the last start, for tests that wait for it.</summary>
    public Thread? LoginThread { get; private set; }

    public void Init(object? activity, LoginSdkParams parameters, IPlatformLoginListener listener)
    {
        launchScreenOpen = true;
        LoginThread = new Thread(() => SignIn(listener)) { IsBackground = true, Name = "platform login" };
        LoginThread.Start();
    }

    void SignIn(IPlatformLoginListener listener)
    {
        try
        {
            if (reportCode == LoginSdkCode.LoggedIn)
            {
                user = new PlatformUser(PlatformUserIdStore.LoadOrCreate(profileFolder));
                listener.OnResult(LoginSdkCode.LoggedIn, "登录成功");
            }
            else
            {
                listener.OnResult(reportCode, reportCode == LoginSdkCode.MustClose ? "游戏需要关闭" : "登录失败");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"platform login: the user id in {profileFolder} cannot be kept: {e.Message}");
            listener.OnResult(-1, "登录失败");
        }
    }

    public void SetDebugMode(bool on) => DebugMode = on;

    public PlatformUser? GetCurrentUser() => user;

    public void FinishActivity() { }

    public bool ExitLaunchScreen()
    {
        bool existed = launchScreenOpen;
        launchScreenOpen = false;
        return existed;
    }
}

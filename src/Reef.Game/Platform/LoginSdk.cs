namespace Reef.Game.Platform;

/// <summary>The start parameters of the platform login SDK, in the order the SDK takes them.</summary>
public sealed record LoginSdkParams(string GameId, string DefaultPassword, string ContactAddress, int Orientation);

/// <summary>The signed-in platform user.</summary>
public sealed record PlatformUser(string userId);

/// <summary>What the SDK reports back; it may call from any thread.</summary>
public interface IPlatformLoginListener
{
    void OnResult(int code, string message);
}

/// <summary>The platform login and anti-addiction SDK as the game calls it.</summary>
public interface ILoginSdk
{
    /// <summary>Starts the SDK's login; its listener hears the outcome later, possibly from another thread.</summary>
    void Init(object? activity, LoginSdkParams parameters, IPlatformLoginListener listener);

    void SetDebugMode(bool on);

    /// <summary>The signed-in user, or none.</summary>
    PlatformUser? GetCurrentUser();

    /// <summary>The current activity (the game's context), or none.</summary>
    object? CurrentActivity { get; }

    /// <summary>Finishes the current activity (on a desktop: nothing to finish).</summary>
    void FinishActivity();

    /// <summary>Closes the SDK's launch screen; true when that launch screen exists.</summary>
    bool ExitLaunchScreen();
}

/// <summary>The codes of the SDK that the game acts on.</summary>
public static class LoginSdkCode
{
    public const int LoggedIn = 100;
    public const int MustClose = 2005;
}

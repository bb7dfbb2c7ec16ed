namespace Reef.Game.Scenes;

// What the scene managers ask of the client's own interface when a connection starts or ends. The client's
// scenes implement them on their components (busy overlay, home start panels, message panels, world HUD);
// a scene without one simply shows nothing.

/// <summary>The busy overlay that covers the screen while a request waits for the server.</summary>
public interface IBusyOverlay
{
    void ShowBusy(string text);

    /// <summary>Hides the overlay; its text is rewritten to <paramref name="text"/> all the same.</summary>
    void HideBusy(string text);
}

/// <summary>The home scene's own manager of its start panels.</summary>
public interface IHomeStartPanels
{
    /// <summary>The connection has started: the start panels give way to what follows.</summary>
    void ConnectDelSc();

    /// <summary>The account has arrived: the login panel gives way to the fish-select screen.</summary>
    void DelLoginMainShowSelectMain();
}

/// <summary>The home scene's offline panels: reconnect-and-quit, and the second offline notice.</summary>
public interface IHomeOfflinePanels
{
    void HideOfflinePanels();

    void ShowOfflinePanel();
}

/// <summary>The world HUD's start cover and offline panel.</summary>
public interface IWorldConnectionView
{
    void CloseStartUI();

    void ShowOfflineConnectAndQuit(bool show);
}

/// <summary>The world vitals, which stay still until the world client starts.</summary>
public interface IWorldVitals
{
    bool isActive { get; set; }
}

/// <summary>A player object whose owner can be told that the same account has entered again and it must quit.</summary>
public interface IQuitSameMyGame
{
    void QuitSameMyGame();
}

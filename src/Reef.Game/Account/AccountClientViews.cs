using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Account;

// What the home client's account replies ask of the client's own interface. The home scene's components
// implement them (the account result panel, the account panel, the message box template); a scene without
// one shows nothing. The busy overlay and the start-panel sequencer are the ones the managers already use.

/// <summary>The account result panel: shows the text of an account result code.</summary>
public interface IAccountResultPanel
{
    void AccountCodeShow(short code);
}

/// <summary>The account panel with its login and registration forms.</summary>
public interface ILoginPanels
{
    /// <summary>Opens the registration form: no account belongs to this device's platform user id.</summary>
    void ShowRegisterPanel();
}

/// <summary>The component of a message box made from <see cref="SerMessageBox.ResourcePath"/>.</summary>
public interface ISerMessage
{
    /// <summary>Writes the text and the button's caption and sets the <see cref="MessageBoxCode"/> that decides what the button does.</summary>
    void SetInformation(string str, string btnS, int code);
}

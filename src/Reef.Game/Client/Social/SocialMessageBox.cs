using System.Diagnostics.CodeAnalysis;
using Reef.Engine;

namespace Reef.Game.Client.Social;

/// <summary>
/// Opens a plain message box (code 0: its one button closes it) with a text and a button caption. The social
/// views open their boxes only through here; the client's start-up binds <see cref="Opener"/> to the message
/// box of the services. Each call opens a further box.
/// </summary>
public static class SocialMessageBox
{
    static Action<string, string>? opener;

    /// <summary>Opens one box (text, caption); until the client binds it (or after it is set to null), boxes are only logged.</summary>
    [AllowNull]
    public static Action<string, string> Opener
    {
        get => opener ?? LogOnly;
        set => opener = value;
    }

    public static void Open(string text, string caption) => Opener(text, caption);

    static void LogOnly(string text, string caption) => Debug.Log($"message box: {text} [{caption}]");
}

using Reef.Engine;
using Reef.Game.Account;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>Opens a message box from its template; each box is a further one on top of those already open.</summary>
public static class SerMessageBox
{
    public const string ResourcePath = "UI/SerMessage";

    /// <summary>The box's message component, or none (logged) when the template is missing from the current engine.</summary>
    public static ISerMessage? Open(string text, string button, int code)
    {
        if (Resources.Load<GameObject>(ResourcePath) is not { } template)
        {
            Missing.Warn("resource", ResourcePath, null, $"message box not shown: {text}");
            return null;
        }
        GameObject box = EngineObject.Instantiate(template);
        if (box.GetComponent<ISerMessage>() is not { } message)
        {
            Missing.Warn("component", nameof(ISerMessage), $"on {ResourcePath}", $"message box not shown: {text}");
            EngineObject.Destroy(box);
            return null;
        }
        message.SetInformation(text, button, code);
        return message;
    }
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Services.Sound;

namespace Reef.Game.Content.Ui;

/// <summary>Finds the texts that panels carry under fixed child paths ("Image/Text").</summary>
public static class UiLookup
{
    /// <summary>The text on the child at path below root (inactive children included), or none.</summary>
    public static Text? TextAt(GameObject? root, string path) =>
        EngineObject.Exists(root) ? root.transform.Find(path)?.GetComponent<Text>() : null;

    /// <summary>Writes the text on the child at path; a missing child is logged, never thrown.</summary>
    public static void SetTextAt(GameObject? root, string path, string value)
    {
        if (TextAt(root, path) is { } text) text.text = value;
        else Debug.LogWarning($"no text at '{path}' under '{(EngineObject.Exists(root) ? root.name : "none")}'");
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    public static void SetShown(GameObject? go, bool shown)
    {
        if (EngineObject.Exists(go)) go.SetActive(shown);
    }
}

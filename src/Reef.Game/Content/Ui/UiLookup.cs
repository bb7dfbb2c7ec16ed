using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>Finds the widgets that views carry under fixed child paths ("Image/Text", "tip/Text"), and shows or hides objects that may be gone.</summary>
public static class UiLookup
{
    /// <summary>The T on the child at path below root (inactive children included), or none.</summary>
    public static T? ChildAt<T>(this GameObject? root, string path) where T : class =>
        EngineObject.Exists(root) ? root.transform.Find(path)?.gameObject.GetComponent<T>() : null;

    /// <summary>The T on the child at path below the owner's object, or none.</summary>
    public static T? ChildAt<T>(this Component owner, string path) where T : class => owner.gameObject.ChildAt<T>(path);

    /// <summary>Writes the text on the child at path; a missing child is logged, never thrown.</summary>
    public static void SetTextAt(GameObject? root, string path, string value)
    {
        if (root.ChildAt<Text>(path) is { } text) text.text = value;
        else Missing.Warn("text child", path, $"under '{(EngineObject.Exists(root) ? root.name : "none")}'", "not written");
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    public static void SetShown(GameObject? go, bool shown)
    {
        if (EngineObject.Exists(go)) go.SetActive(shown);
    }
}

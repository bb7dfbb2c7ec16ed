using Reef.Engine;

namespace Reef.Game.Client.Social;

/// <summary>Finds the widgets that views carry under fixed child paths ("tip/Text").</summary>
public static class ChildLookup
{
    /// <summary>The T on the child at path below owner (inactive children included), or none.</summary>
    public static T? ChildAt<T>(this Component owner, string path) where T : class =>
        owner.transform.Find(path)?.gameObject.GetComponent<T>();
}

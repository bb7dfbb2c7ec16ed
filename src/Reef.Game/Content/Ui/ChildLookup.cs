using Reef.Engine;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;

namespace Reef.Game.Content.Ui;

/// <summary>Finds the widgets that views carry under fixed child paths ("tip/Text").</summary>
public static class ChildLookup
{
    /// <summary>The T on the child at path below owner (inactive children included), or none.</summary>
    public static T? ChildAt<T>(this Component owner, string path) where T : class =>
        owner.transform.Find(path)?.gameObject.GetComponent<T>();
}

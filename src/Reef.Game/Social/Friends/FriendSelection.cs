using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The friend picked in the home scene's friend list (the home HUD's selected friend): friend entries write it
/// there, the delete action reads it. "" at start; a scene change does not clear it.
/// </summary>
public static class FriendSelection
{

    static readonly EngineLocal<string> Selected = new();

    /// <summary>The current engine's selection; "" where none was made (or no engine is current).</summary>
    public static string SelectFriendName
    {
        get => Selected.Value ?? "";
        set => Selected.Value = value;
    }

    public static bool InHomeScene => SceneManager.GetActiveScene().name == SceneNames.Home;
}

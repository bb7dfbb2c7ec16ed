using Reef.Engine;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The friend picked in the home scene's friend list: the home HUD's own selected friend, reached through the
/// HUD of the scene; "" where the scene has no HUD.
/// </summary>
public static class FriendSelection
{
    public static string SelectFriendName
    {
        get => UI_Home1_Manager.MyInstance?.SelectFriendName ?? "";
        set
        {
            if (UI_Home1_Manager.MyInstance is { } hud) hud.SelectFriendName = value;
        }
    }

    public static bool InHomeScene => SceneManager.GetActiveScene().name == SceneNames.Home;
}

using Reef.Engine;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The friend picked in the home scene's friend list (the home HUD's selected friend): friend entries write it
/// there, the delete action reads it. "" at start; a scene change does not clear it.
/// </summary>
public static class FriendSelection
{
    public const string HomeSceneName = "04_home_01";

    public static string SelectFriendName { get; set; } = "";

    public static bool InHomeScene => SceneManager.GetActiveScene().name == HomeSceneName;
}

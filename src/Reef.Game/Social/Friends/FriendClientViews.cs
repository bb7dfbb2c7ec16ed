namespace Reef.Game.Social.Friends;

// What the clients' friend and moderation replies ask of the HUDs. The home HUD and the world HUD implement
// them on their components; a scene without one shows nothing.

/// <summary>The friend views that the home HUD and the world HUD both have.</summary>
public interface IFriendListHud
{
    /// <summary>A friend has left the list: its entry goes.</summary>
    void UpdateFirnedListUI(string firendName);

    /// <summary>A friend's private message to this player.</summary>
    void OnMyFriendTalkCallBack(string name, string firendName, string talk);

    /// <summary>"1" when the friend is online, "0" otherwise.</summary>
    void ShowFirnedOnline(string online);
}

/// <summary>The home HUD's friend views; its object holds the child <see cref="FriendClient.FriendActionPanel"/>.</summary>
public interface IHomeFriendsHud : IFriendListHud
{
    /// <summary>1 the friend was added; 2 it was a friend already.</summary>
    void AddFirendsCallback(int code);
}

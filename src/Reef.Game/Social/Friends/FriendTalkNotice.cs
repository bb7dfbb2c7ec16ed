using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Game.Data;
using Reef.Game.Services.Loading;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Social.Friends;

/// <summary>A friend's private message as the home and world HUDs show it: a chime and a box, only for a message to this account from another.</summary>
public static class FriendTalkNotice
{
    public const string FriendTalkButton = "好知道了";
    public const string FriendTalkClip = "friendtalk";
    public const string FriendTalkClipFolder = "Audios/Player";

    /// <summary>True when the message was for this account and was shown.</summary>
    public static bool Show(string name, string firendName, string talk)
    {
        string? own = MyDatas.MyPlayerData?.Account;
        if (name == own || firendName != own) return false;
        if (ResourceLoader.GetModel<AudioClip>(FriendTalkClipFolder, FriendTalkClip) is { } clip && Camera.main is { } camera)
            AudioSource.PlayClipAtPoint(clip, camera.transform.position);
        SerMessageBox.Open("好友 " + name + "说: " + talk, FriendTalkButton, MessageBoxCode.Plain);
        return true;
    }
}

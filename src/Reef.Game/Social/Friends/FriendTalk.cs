using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Social.Moderation;
using Reef.Net.Transport;

namespace Reef.Game.Social.Friends;

/// <summary>
/// Private messages and the presence check, home and world alike: a player is reachable only while its player
/// object is on this server. Neither friend list is consulted.
/// </summary>
public sealed class FriendTalk(SceneNetworkManager manager)
{
    /// <summary>Shows the line on the addressee's client through its player object, or answers "offline" to the sender.</summary>
    public void OnTalkToFirnedMes(NetworkConnection connection, TalkToFirnedMes message, AccountBinding binding)
    {
        if (string.IsNullOrEmpty(message.talk) || string.IsNullOrEmpty(message.firendName)) return;
        if (manager.FindPlayer(message.firendName) is not { } friend)
        {
            connection.Send(Code(AllCodeType.FriendOffline));
            return;
        }
        PlayerOwnerCalls.Find<IShowMyFirndTalkTet>(friend)?.ShowMyFirndTalkTet(binding.account, message.talk);
    }

    public void OnGetFirendOnline(NetworkConnection connection, GetFirendOnlineMess message) =>
        connection.Send(Code(manager.FindPlayer(message.firendName) is null ? AllCodeType.FriendOffline : AllCodeType.FriendOnline));

    public static AllCode Code(AllCodeType code) => new() { code = (byte)code };
}

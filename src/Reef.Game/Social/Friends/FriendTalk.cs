using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Moderation;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Social.Friends;

/// <summary>
/// Private messages and the presence check, home and world alike: a player is reachable only while its player
/// object is on this server. Neither friend list is consulted. Only a connection that acts for an account learns
/// who is present, and a whisper longer than the box allows, or one of a flood, is dropped (logged; the sender
/// stays connected).
/// </summary>
public sealed class FriendTalk(SceneNetworkManager manager)
{
    readonly TypingRates rates = new();

    /// <summary>Shows the line on the addressee's client through its player object, or answers "offline" to the sender.</summary>
    public void OnTalkToFirnedMes(NetworkConnection connection, TalkToFirnedMes message, AccountBinding binding)
    {
        if (string.IsNullOrEmpty(message.talk) || string.IsNullOrEmpty(message.firendName)) return;
        if (!ChatGate.Admits(connection, "whisper", message.talk, ChatLimits.WhisperUnits, rates.For(connection))) return;
        if (manager.FindPlayer(message.firendName) is not { } friend)
        {
            connection.Send(Code(AllCodeType.FriendOffline));
            return;
        }
        PlayerOwnerCalls.Find<IShowMyFirndTalkTet>(friend)?.ShowMyFirndTalkTet(binding.account, message.talk);
    }

    /// <summary>Online or offline for a connection that acts for an account; an unbound one learns nothing (logged).</summary>
    public void OnGetFirendOnline(NetworkConnection connection, GetFirendOnlineMess message)
    {
        if (!AccountGate.IsBound(connection))
        {
            LogThrottle.Warning("request refused", $"{connection}: {nameof(GetFirendOnlineMess)} refused: the connection acts for no account yet");
            return;
        }
        connection.Send(Code(manager.FindPlayer(message.firendName) is null ? AllCodeType.FriendOffline : AllCodeType.FriendOnline));
    }

    public static AllCode Code(AllCodeType code) => new() { code = (byte)code };
}

using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Moderation;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Social.Chat;

/// <summary>
/// The home room's chat: every line goes to every connection, its speaker's included, under the speaker's
/// account. A muted player's lines stop here until its connection ends, so a client that keeps its chat box
/// open after the mute is silenced all the same. A line longer than the chat box allows, or one of a flood, is
/// dropped too; the speaker stays connected.
/// </summary>
public sealed class RoomChat(SceneNetworkManager manager)
{
    readonly HashSet<NetworkConnection> muted = [];
    readonly TypingRates rates = new();

    public bool IsMuted(NetworkConnection connection) => connection.IsOpen && muted.Contains(connection);

    /// <summary>Relays a line as it came; the server neither shortens nor filters it (the chat box does).</summary>
    public void OnTalkMessage(NetworkConnection connection, ClientTalkMessageRequest message)
    {
        if (connection.PlayerObject is not { } player) return;
        // The speaker's name is its player object's: only once that is its own account does it speak.
        if (AccountGate.BindingOf(connection) is not { } binding || !string.Equals(player.name, binding.account, StringComparison.Ordinal))
        {
            LogThrottle.Warning("chat dropped", $"{connection}: chat line dropped: its player object does not carry its account's name yet");
            return;
        }
        if (IsMuted(connection))
        {
            LogThrottle.Info("chat dropped", $"{connection}: chat line of a muted player dropped");
            return;
        }
        if (!ChatGate.Admits(connection, "chat line", message.talks, ChatLimits.HomeLineUnits, rates.For(connection))) return;
        manager.Server!.SendToAll(new AllTalkMessageRequest { name = player.name, talks = message.talks });
    }

    /// <summary>The mute order: the player's chat box closes, its lines stop here, and every client hears of it; an absent player changes nothing.</summary>
    public void OnPlayerCloseTalkMessss(NetworkConnection connection, OnPlayerCloseTalkMess message, AccountBinding moderator)
    {
        if (manager.FindPlayer(message.account) is not { } player) return;
        if (player.Owner is { } owner)
        {
            muted.RemoveWhere(static c => !c.IsOpen);
            muted.Add(owner);
        }
        PlayerOwnerCalls.Find<ITargetCloseTalk>(player)?.TargetCloseTalk();
        manager.Server!.SendToAll(FriendTalk.Code(AllCodeType.PlayerMuted));
    }
}

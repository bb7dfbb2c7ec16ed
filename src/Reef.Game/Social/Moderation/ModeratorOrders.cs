using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Net.Transport;

namespace Reef.Game.Social.Moderation;

/// <summary>
/// The kick and broadcast orders of the home and world servers. They are registered as moderator orders, so
/// they reach these handlers only from the account the server's settings name for each.
/// </summary>
public sealed class ModeratorOrders(SceneNetworkManager manager)
{
    /// <summary>How long a kicked client has to quit by itself before the server ends its connection.</summary>
    public const float KickGraceSeconds = 2f;

    /// <summary>
    /// The player's client is told to quit, then every client hears whose fish was flushed away; an absent player
    /// changes nothing. A client that ignores the order is cut off after a short grace, so a kick always holds.
    /// </summary>
    public void OnOnPlayerQuitMess(NetworkConnection connection, OnPlayerQuitMess message, AccountBinding moderator)
    {
        if (manager.FindPlayer(message.account) is not { } player) return;
        PlayerOwnerCalls.Find<ICloseMyGame>(player)?.CloseMyGame();
        manager.Server!.SendToAll(new OnJingGaoMess { name = message.account });
        if (player.Owner is { } kicked) manager.StartCoroutine(CutOffAfterGrace(kicked));
    }

    static System.Collections.IEnumerator CutOffAfterGrace(NetworkConnection kicked)
    {
        yield return new Reef.Engine.WaitForSeconds(KickGraceSeconds);
        if (kicked.IsOpen) kicked.Disconnect("kicked by a moderator");
    }

    /// <summary>The notice goes to every connection; an empty one to nobody.</summary>
    public void OnSendAllClients(NetworkConnection connection, SendAllClients message, AccountBinding moderator)
    {
        if (string.IsNullOrEmpty(message.data)) return;
        manager.Server!.SendToAll(new SendAllClientsRequest { data = message.data });
    }
}

using Reef.Game.Protocol;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Database;
using Reef.Game.World.Network;
using Reef.Net;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Social;

/// <summary>
/// A client of a real home or world server, bound to an account of the test's database, that writes down every
/// reply and notice the friend, chat, moderation and shop handlers send. <see cref="Settle"/> proves silence
/// without waiting: it sends a probe the server always answers and takes what arrived before that answer.
/// </summary>
public sealed class HandlerClient
{
    /// <summary>The purpose code of the probe (a toy-list request, whose answer echoes it).</summary>
    public const byte ProbeCode = 200;

    readonly Action<Func<bool>, string> until;

    HandlerClient(NetworkManager manager, NetworkConnection serverSide, int id, string account, Action<Func<bool>, string> until)
    {
        Manager = manager;
        ServerSide = serverSide;
        Id = id;
        Account = account;
        this.until = until;
        NetworkClient client = manager.Client!;
        Record<AddMyFishdRequest>(client);
        Record<DeleteFirnedRequest>(client);
        Record<TalkToFirnedRequest>(client);
        Record<AllCode>(client);
        Record<AllTalkMessageRequest>(client);
        Record<OnJingGaoMess>(client);
        Record<SendAllClientsRequest>(client);
        Record<GetMyBuyItemRequest>(client);
        Record<BuyAllItemsRequest>(client);
        Record<GetMyCharacterRequest>(client);
        Record<GetMyTitleRequest>(client);
        Record<ClientBuyToyMesRequest>(client);
        Record<GetMyToysDataRequest>(client);
    }

    public NetworkManager Manager { get; }
    public NetworkConnection ServerSide { get; }
    public int Id { get; }
    public string Account { get; }

    /// <summary>Every message received and not yet taken by <see cref="Settle"/>, in order.</summary>
    public List<object> Received { get; } = [];

    /// <summary>The owner calls that reached this client's player object.</summary>
    public List<string> OwnerCalls => Manager.ClientObjects!.LocalPlayer!.GetComponent<SocialAvatar>()!.Heard;

    /// <summary>
    /// A new account of <paramref name="db"/> and a client bound to it. With <paramref name="withPlayer"/> the client
    /// has a <see cref="SocialAvatar"/> player object named after the account (the rig must make them).
    /// </summary>
    public static HandlerClient Join<T>(ServerRig<T> rig, DatabaseFixture db, bool withPlayer = false) where T : SceneNetworkManager
    {
        string userId = "dev-" + Guid.NewGuid().ToString("N");
        int id = db.NewAccount(userId: userId);
        return Join(rig, id, db.Name(id), userId, withPlayer);
    }

    /// <summary>A further client bound to an existing account (another device, or the same one on another server).</summary>
    public static HandlerClient Join<T>(ServerRig<T> rig, int id, string account, string? userId = null, bool withPlayer = false) where T : SceneNetworkManager
    {
        userId ??= "dev-" + Guid.NewGuid().ToString("N");
        NetworkManager manager = rig.Connect(userId, requestPlayer: withPlayer, playerTemplate: SocialAvatar.Template);
        NetworkConnection connection = rig.ServerSide(userId);
        Assert.True(AccountGate.BindByLogin(connection, id, account));
        if (rig.Manager is MyNetWorldManager) EchoProbes(rig.Manager);
        if (withPlayer)
        {
            rig.Until(() => connection.PlayerObject is not null && manager.ClientObjects!.LocalPlayer is not null, $"the player object of {account}");
            connection.PlayerObject!.name = account;
        }
        return new HandlerClient(manager, connection, id, account, (condition, what) => rig.Until(condition, what));
    }

    /// <summary>The world answers no request of its own that could serve as the probe: the test gives it one.</summary>
    static void EchoProbes(SceneNetworkManager world) =>
        world.RegisterForAccount<GetMyTosListMess>(m => m.id, (connection, m, _) => connection.Send(new GetMyToysDataRequest { data = "", code = m.code }));

    public void Send<TMessage>(TMessage message) where TMessage : INetworkMessage => Manager.Client!.Send(message);

    /// <summary>Everything that arrived before the answer to a probe sent now (the probe's answer left out), taken from <see cref="Received"/>.</summary>
    public List<object> Settle()
    {
        Send(new GetMyTosListMess { id = Id, code = ProbeCode });
        until(() => Received.Any(IsProbeAnswer), $"the probe's answer at {Account}");
        int at = Received.FindIndex(IsProbeAnswer);
        List<object> before = Received[..at];
        Received.RemoveRange(0, at + 1);
        return before;
    }

    /// <summary>Sends the request and gives what it brought back (nothing when it was refused).</summary>
    public List<object> Answers<TMessage>(TMessage message) where TMessage : INetworkMessage
    {
        Send(message);
        return Settle();
    }

    static bool IsProbeAnswer(object message) => message is GetMyToysDataRequest { code: ProbeCode };

    void Record<TMessage>(NetworkClient client) where TMessage : INetworkMessage => client.RegisterHandler<TMessage>(m => Received.Add(m));
}

using Reef.Game.Content.Tables;
using Reef.Game.Server.Binding;
using Reef.Game.Server.Config;
using Reef.Game.Server.Database;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Moderation;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.Scenes;

// The server half: account rules for handlers, moderator orders, private messages and presence.
public abstract partial class SceneNetworkManager
{
    /// <summary>Who may give which moderator order on this server.</summary>
    public ModeratorAccounts Moderators { get; set; } = ModeratorAccounts.None;

    public int OpenConnections => Server?.Connections.Count ?? 0;

    /// <summary>The content tables that the ids in requests are checked against: the process's own unless set.</summary>
    public GameContent Content
    {
        get => content ??= GameContent.Process;
        set => content = value;
    }

    GameContent? content;

    /// <summary>Private messages and the presence check of this server.</summary>
    public FriendTalk Talk => talk ??= new FriendTalk(this);

    /// <summary>The kick and broadcast orders of this server.</summary>
    public ModeratorOrders Orders => orders ??= new ModeratorOrders(this);

    FriendTalk? talk;
    ModeratorOrders? orders;

    /// <summary>How many workers run this server's database work; read when the work first starts.</summary>
    public int DatabaseWorkers { get; set; } = DatabaseSettings.DefaultWorkers;

    /// <summary>The database work of the running server, started at its first use (an instance server needs none).</summary>
    public DatabaseWork Database => database ??= new DatabaseWork(DatabaseWorkers, databaseRepliesReady);

    /// <summary>Signalled when a reply of the database work waits: the main loop may deliver it before its next tick.</summary>
    public WaitHandle DatabaseRepliesReady => databaseRepliesReady;

    DatabaseWork? database;
    readonly AutoResetEvent databaseRepliesReady = new(false);

    public override void OnStartServer()
    {
        base.OnStartServer();
        PlaceSceneObjects();
    }

    public override void OnStopServer()
    {
        base.OnStopServer();
        database?.Dispose();
        database = null;
    }

    /// <summary>Runs the reply parts of finished database work on the loop and sends what they sent at once.</summary>
    public void DeliverDatabaseReplies()
    {
        using LoopGuard.Scope onLoop = LoopGuard.Handling();
        if (database?.Drain() == true) Server?.Flush();
    }

    /// <summary>The replies of finished database work go out first, then the tick's inbound messages are handled.</summary>
    public override void Poll()
    {
        DeliverDatabaseReplies();
        using LoopGuard.Scope onLoop = LoopGuard.Handling();
        base.Poll();
    }

    /// <summary>
    /// Registers a server handler that runs in its connection's order: behind a database job of the same
    /// connection still running (a login whose binding it needs), it waits for that job's reply.
    /// </summary>
    public new void RegisterServerHandler<T>(Action<NetworkConnection, T> handler) where T : INetworkMessage
    {
        ArgumentNullException.ThrowIfNull(handler);
        string what = typeof(T).Name;
        base.RegisterServerHandler<T>((connection, message) =>
        {
            if (database is { } work) work.InOrder(connection, what, () => handler(connection, message));
            else handler(connection, message);
        });
    }

    /// <summary>
    /// The player object present on this server whose object name is <paramref name="account"/> (the account it
    /// was bound to), or none: a player in another room or in the world counts as absent here.
    /// </summary>
    public NetworkIdentity? FindPlayer(string? account)
    {
        if (string.IsNullOrEmpty(account) || ServerObjects is not { } objects) return null;
        foreach (NetworkIdentity identity in objects.Spawned)
        {
            if (identity.Owner?.PlayerObject == identity && string.Equals(identity.name, account, StringComparison.Ordinal))
                return identity;
        }
        return null;
    }

    /// <summary>Registers the server handler of a request whose <c>id</c> names its sender: it runs only for the connection's own account.</summary>
    public void RegisterForAccount<T>(Func<T, int> senderId, Action<NetworkConnection, T, AccountBinding> handler) where T : INetworkMessage
    {
        string what = typeof(T).Name;
        RegisterServerHandler<T>((connection, message) =>
        {
            if (AccountGate.SenderById(connection, senderId(message), what) is { } binding) handler(connection, message, binding);
        });
    }

    /// <summary>Registers the server handler of a request that names its sender's account: it runs only for the connection's own account.</summary>
    public void RegisterForAccountName<T>(Func<T, string?> senderName, Action<NetworkConnection, T, AccountBinding> handler) where T : INetworkMessage
    {
        string what = typeof(T).Name;
        RegisterServerHandler<T>((connection, message) =>
        {
            if (AccountGate.SenderByName(connection, senderName(message), what) is { } binding) handler(connection, message, binding);
        });
    }

    /// <summary>Registers the server handler of a moderator order: it runs only for the account this server's settings name for the order.</summary>
    public void RegisterModeratorOrder<T>(ModeratorOrder order, Action<NetworkConnection, T, AccountBinding> handler) where T : INetworkMessage
    {
        string what = typeof(T).Name;
        RegisterServerHandler<T>((connection, message) =>
        {
            if (AccountGate.Moderator(connection, order, Moderators, what) is { } binding) handler(connection, message, binding);
        });
    }

    /// <summary>The base makes and adds the player object; the count of open connections goes to the log.</summary>
    protected void AddPlayerAndCount(NetworkConnection connection)
    {
        base.OnServerAddPlayer(connection);
        LogThrottle.Info("player added", $"{SceneName}: player added for {connection}; {OpenConnections} connections open");
    }
}

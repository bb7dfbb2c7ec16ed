using Reef.Net.Objects;

namespace Reef.Net.Tests.Support;

/// <summary>A server manager that gives every connection a <see cref="MyPlayer"/>, and client managers that know its template.</summary>
public sealed class ObjectLoopback : IDisposable
{
    public const uint PlayerTemplate = 1;
    public const uint PearlTemplate = 2;

    public NetworkManager Server { get; }

    public List<NetworkManager> Clients { get; } = new();

    /// <summary>Runs on each new server-side avatar before it is spawned.</summary>
    public Action<MyPlayer>? PrepareAvatar;

    public ObjectLoopback()
    {
        TestMessages.Register();
        Server = new NetworkManager { Port = 0, TransportOptions = Loopback.FastOptions };
        Server.PlayerFactory = connection =>
        {
            var avatar = new MyPlayer();
            avatar.MyName.Value = connection.Credential;
            PrepareAvatar?.Invoke(avatar);
            return new NetworkIdentity([avatar], PlayerTemplate, name: "avatar of " + connection.Credential);
        };
        Assert.True(Server.StartServer());
    }

    public NetworkManager Connect(string credential, bool waitForPlayer = true)
    {
        var client = new NetworkManager { Port = Server.Server!.Port, Credential = credential, TransportOptions = Loopback.FastOptions };
        Clients.Add(client);
        client.StartClient();
        client.ClientObjects!.RegisterTemplate(PlayerTemplate, () => new NetworkIdentity([new MyPlayer()], PlayerTemplate));
        client.ClientObjects.RegisterTemplate(PearlTemplate, () => new NetworkIdentity([new Pearl()], PearlTemplate));
        if (waitForPlayer) Until(() => client.ClientObjects.LocalPlayer is not null, $"the player object of {credential}");
        return client;
    }

    /// <summary>Two clients, "a" and "b", each with its player object and the other's copy.</summary>
    public (NetworkManager A, NetworkManager B) ConnectTwo()
    {
        var a = Connect("a");
        var b = Connect("b");
        Until(() => CopyOn(b, "a") is not null && CopyOn(a, "b") is not null, "each client's copy of the other's avatar");
        return (a, b);
    }

    /// <summary>One frame of every process: handle what came in, then send the server's changed state.</summary>
    public void Step()
    {
        Server.Poll();
        foreach (var c in Clients) c.Poll();
        Server.SendState();
    }

    public void Until(Func<bool> condition, string what) => Wait.Until(condition, Step, what);

    public MyPlayer ServerAvatarOf(string credential) =>
        Server.ServerObjects!.Spawned.Single(i => i.Owner?.Credential == credential).Get<MyPlayer>()!;

    /// <summary>The copy on <paramref name="client"/> of the avatar owned by <paramref name="credential"/>.</summary>
    public MyPlayer? CopyOn(NetworkManager client, string credential)
    {
        var serverSide = Server.ServerObjects!.Spawned.SingleOrDefault(i => i.Owner?.Credential == credential);
        return serverSide is null ? null : client.ClientObjects!.Find(serverSide.NetId)?.Get<MyPlayer>();
    }

    public void Dispose()
    {
        foreach (var c in Clients) c.Dispose();
        Server.Dispose();
    }
}

using Reef.Game.Data;
using Reef.Game.Data.Json;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Server.Binding;
using Reef.Game.Tests.Scenes;
using Reef.Net;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Game.Tests.Account;

/// <summary>
/// A device talking to a real home server over loopback: it presents its platform user id when it connects and
/// records every reply the account service can give.
/// </summary>
public sealed class AccountPeer
{
    readonly ServerRig<MyNetHomeManager> rig;

    public AccountPeer(ServerRig<MyNetHomeManager> rig, string? userId = null)
    {
        this.rig = rig;
        UserId = userId ?? NewUserId();
        Manager = rig.Connect(UserId);
        NetworkClient client = Manager.Client!;
        client.RegisterHandler<LoginMessageRequest>(m => Replies.Add(m));
        client.RegisterHandler<RegisterMessageRequest>(m => Replies.Add(m));
        client.RegisterHandler<LoadPlayerDataMess>(m => Replies.Add(m));
        client.RegisterHandler<GetMySerRequest>(m => Replies.Add(m));
        client.RegisterHandler<AllCode>(m => Replies.Add(m));
    }

    public static string NewUserId() => "dev-" + Guid.NewGuid().ToString("N");

    public string UserId { get; }
    public NetworkManager Manager { get; }
    public List<INetworkMessage> Replies { get; } = [];

    public AccountBinding? Binding => AccountGate.BindingOf(rig.ServerSide(UserId));

    /// <summary>Sends the request and gives its one reply, which must be a <typeparamref name="T"/>.</summary>
    public T Ask<T>(INetworkMessage request) where T : INetworkMessage
    {
        int before = Replies.Count;
        Manager.Client!.Send(request);
        rig.Until(() => Replies.Count > before || Manager.LastDisconnectCause is not null, $"the answer to {request.GetType().Name}");
        Assert.True(Replies.Count == before + 1, $"{request.GetType().Name} ended the connection ({Manager.LastDisconnectCause}) instead of answering");
        return Assert.IsType<T>(Replies[^1]);
    }

    /// <summary>The snapshot that answers the request, read back.</summary>
    public PlayerDto Snapshot(INetworkMessage request) =>
        PlayerDtoJson.Parse(Ask<LoadPlayerDataMess>(request).data) ?? throw new Xunit.Sdk.XunitException("the snapshot is null");

    /// <summary>Sends the request and checks that nothing answers it and the connection stays.</summary>
    public void AskIgnored(INetworkMessage request)
    {
        int before = Replies.Count;
        Manager.Client!.Send(request);
        rig.Never(() => Replies.Count > before, $"an answer to {request.GetType().Name}");
        Assert.True(Manager.IsClientConnected, $"{request.GetType().Name} ended the connection");
    }

    /// <summary>Sends the request and checks that the server ends the connection without answering.</summary>
    public void AskFails(INetworkMessage request)
    {
        int before = Replies.Count;
        Manager.Client!.Send(request);
        rig.Until(() => Manager.LastDisconnectCause is not null, $"the server to end the connection after {request.GetType().Name}");
        Assert.Equal(ClientDisconnectCause.ClosedByServer, Manager.LastDisconnectCause);
        Assert.Equal(before, Replies.Count);
    }

    public PlayerDto Register(string name) => Snapshot(new RegisterMessage { RegisterAccount = name, RegisterPassword = UserId });

    public INetworkMessage AutomaticLogin() => new GetMyNerAccountMess { id = UserId };

    /// <summary>Login by name from this device with <paramref name="password"/> (the platform user id of the device that holds the account).</summary>
    public INetworkMessage Login(string? name, string? password) =>
        new LoginMessage { LoginAccount = name, LoginPassword = password, LoginNewuserID = UserId };
}

/// <summary>Account names that keep to the name rule (letters only), fresh for every call.</summary>
public static class FreshNames
{
    static int made;

    public static string Next()
    {
        int n = Interlocked.Increment(ref made);
        var letters = new System.Text.StringBuilder("Fin");
        do { letters.Append((char)('a' + n % 26)); n /= 26; } while (n > 0);
        return letters.ToString();
    }
}

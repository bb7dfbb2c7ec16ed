/*
 * Runs one server and its clients inside the test's own thread of control, with no background main
 * loop. Nothing is polled until Step, Until or a waiting Connect is called, so a test decides when
 * handlers get to run. Settings are applied before the server starts.
 */
using Reef.Net.Transport;

namespace Reef.Net.Tests.Support;

/// <summary>A real server on an ephemeral loopback port and any number of real clients, stepped together.</summary>
public sealed class Loopback : IDisposable
{
    public static readonly TransportOptions FastOptions = new() { UpdateTimeMs = 2, DisconnectTimeoutMs = 3000 };

    public NetworkServer Server { get; } = new(FastOptions);

    public List<NetworkClient> Clients { get; } = new();

    public Loopback(int maxConnections = 100, ConnectionAuthenticator? authenticator = null, ConnectionLimits? limits = null, bool bundleFrames = false)
    {
        TestMessages.Register();
        Server.BundleFrames = bundleFrames;
        Server.MaxConnections = maxConnections;
        Server.Limits = limits ?? ConnectionLimits.Default;
        Server.Authenticator = authenticator;
        Assert.True(Server.Start(0));
    }

    public NetworkClient Connect(string? credential = "user", bool waitConnected = true)
    {
        var client = new NetworkClient(FastOptions);
        // Must come before the wait, because Step polls only listed clients and an unlisted one
        // would time out.
        Clients.Add(client);
        client.Connect("127.0.0.1", Server.Port, credential);
        if (waitConnected) Wait.Until(() => client.IsConnected, Step, "client to connect");
        return client;
    }

    public void Step()
    {
        Server.Poll();
        foreach (var client in Clients) client.Poll();
    }

    public void Until(Func<bool> condition, string what) => Wait.Until(condition, Step, what);

    /// <summary>
    /// Throws unless exactly one connection has this credential, so tests using it need distinct
    /// credentials.
    /// </summary>
    public NetworkConnection ServerSideOf(string credential) => Server.Connections.Single(c => c.Credential == credential);

    public void Dispose()
    {
        foreach (var client in Clients) client.Dispose();
        Server.Dispose();
    }
}

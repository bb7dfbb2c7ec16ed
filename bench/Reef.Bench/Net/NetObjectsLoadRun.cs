/*
 * Measures round trips in which a client command is answered by an owner call, and prints them
 * beside a raw echo with the same client count and duration. For each count, Objects starts a
 * server engine through Server, connects the clients and waits until each knows the net id of its
 * player. It then sends one ping per client and leaves the stepping to NetLoadRun.Drive. From
 * there the RpcMessage handler keeps the loop going, as each answer triggers that client's next
 * ping. The handlers share the arrays players and sentAt, with one slot per client.
 */
using System.Diagnostics;
using Reef.Engine;
using Reef.Net;
using Reef.Net.Messaging;
using Reef.Net.Objects;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Bench.Net;

/// <summary>A player object that answers each command with an owner call.</summary>
public sealed class BenchAvatar : NetworkBehaviour
{
    [Command] void CmdPing(int seq) => Call(TargetPong, seq);

    /// <summary>
    /// Empty because the bench clients read the RpcMessage themselves; the answer only has to be
    /// sent.
    /// </summary>
    [TargetRpc] void TargetPong(int seq) { }
}

/// <summary>
/// Closed-loop round trips through networked objects: the server is a real engine with its manager, stepped
/// frame after frame, and every client's player object there receives a command that it answers with an
/// owner call; the answer sends the next command. The clients are bare transport clients speaking the
/// layer's object messages, so the figure is the server's cost (engine frame, command dispatch, call
/// encoding) beside the raw LiteNetLib echo of the same run.
/// </summary>
public static class NetObjectsLoadRun
{
    const string AvatarPath = "Bench/Avatar";
    /// <summary>
    /// The text spells out the return type, class, method and parameter of CmdPing, so it has to be
    /// edited together with them.
    /// </summary>
    static readonly int PingHash = RemoteCall.HashOf("System.Void BenchAvatar::CmdPing(System.Int32)");

    public static int Run(string[] args)
    {
        // A missing or unreadable duration becomes 4 s, but a bad entry in the client list makes
        // int.Parse throw. "2 50,200" gives two runs of 2 s each.
        double seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 4;
        int[] clientCounts = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [100, 500];
        Reef.Engine.Debug.ConsoleEnabled = false;

        Console.WriteLine($"command/owner call through player objects on a server engine, {seconds:0.#} s measured per run after 1 s warm-up, transport in manual mode");
        Console.WriteLine($"{"clients",7} {"run",-14} {"rt/s",10} {"p50 ms",8} {"p99 ms",8}");
        foreach (int n in clientCounts)
        {
            var raw = NetLoadRun.RawEcho(n, seconds);
            var objects = Objects(n, seconds);
            NetLoadRun.Print(raw);
            NetLoadRun.Print(objects);
            Console.WriteLine($"{n,7} {"ratio",-14} {objects.RoundTripsPerSecond / raw.RoundTripsPerSecond,10:0.000}   p99 objects/raw {objects.P99Ms / raw.P99Ms:0.00}");
        }
        return 0;
    }

    static NetworkManager Server(int maxConnections)
    {
        var engine = new GameEngine();
        engine.Resources.Register(AvatarPath, () =>
        {
            var go = new GameObject("Avatar");
            go.AddComponent<NetworkIdentity>();
            go.AddComponent<BenchAvatar>();
            return go;
        });
        var manager = new GameObject("NetworkManager").AddComponent<NetworkManager>();
        manager.TransportOptions = NetLoadRun.Options;
        manager.MaxConnections = maxConnections;
        manager.PlayerTemplate = engine.Resources.Load<GameObject>(AvatarPath);
        // Port 0 lets the system pick a free port; the clients read the real one from the running
        // server.
        manager.Port = 0;
        if (!manager.StartServer()) throw new InvalidOperationException("no port");
        return manager;
    }

    static CommandMessage Ping(uint netId, int seq)
    {
        var args = new NetworkWriter(4);
        args.WriteInt32(seq);
        return new CommandMessage(netId, 0, PingHash, args.ToArraySegment());
    }

    static NetLoadRun.Figures Objects(int n, double seconds)
    {
        var recorder = new NetLoadRun.Recorder();
        var server = Server(n);
        var clients = new NetworkClient[n];
        var players = new uint[n];
        var sentAt = new long[n];
        for (int i = 0; i < n; i++)
        {
            // The handlers outlive this pass of the loop and a for variable is shared by its
            // closures, so each client needs its own copy of i.
            int index = i;
            var client = clients[i] = new NetworkClient(NetLoadRun.Options);
            client.RegisterHandler<SpawnMessage>(m =>
            {
                // Spawns without the LocalPlayer flag are ignored, so the slot only takes the id
                // of this client's own player.
                if (m.Flags.HasFlag(SpawnFlags.LocalPlayer)) players[index] = m.NetId;
            });
            client.RegisterHandler<ObjectStateMessage>(_ => { });
            client.RegisterHandler<ObjectStatesMessage>(_ => { });
            client.RegisterHandler<DestroyObjectMessage>(_ => { });
            client.RegisterHandler<RpcMessage>(m =>
            {
                // The old send time must be recorded before the next line overwrites it. An answer
                // carrying 7 is recorded, then 8 goes out, so one ping per client is under way at
                // a time.
                recorder.Record(sentAt[index]);
                sentAt[index] = Stopwatch.GetTimestamp();
                client.Send(Ping(m.NetId, new NetworkReader(m.Arguments).ReadInt32() + 1));
            });
            client.Connected += () => client.Send(new AddPlayerMessage());
            client.Connect("127.0.0.1", server.Server!.Port, "bench");
        }
        void StepServer() => server.engine.Step(0.001f);
        void StepClients()
        {
            foreach (var c in clients) c.Poll();
        }
        // An id of 0 means the player has not been spawned yet. Both sides are stepped while
        // waiting, since connecting and spawning need the server and the clients to take turns.
        NetLoadRun.WaitFor(() => players.All(p => p != 0), () => { StepServer(); StepClients(); }, "player objects");
        for (int i = 0; i < n; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            clients[i].Send(Ping(players[i], 0));
        }
        NetLoadRun.Drive(StepServer, StepClients, recorder, seconds);
        foreach (var c in clients) c.Dispose();
        server.engine.Dispose();
        return recorder.Result("objects", n, seconds);
    }
}

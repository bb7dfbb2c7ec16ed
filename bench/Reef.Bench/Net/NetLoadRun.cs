/*
 * Measures how many small messages per second go round between one server and n clients, through
 * bare LiteNetLib and through NetworkServer and NetworkClient, and prints the one against the
 * other. For each client count Run calls RawEcho and then Layer. Both connect their clients with
 * WaitFor, send one first message per client and hand their poll steps to Drive. From then on the
 * receive handler of a client sends its next request, so the polling alone keeps the exchange
 * going. A Recorder gathers the latencies during the window and makes the Figures from them.
 */
using System.Diagnostics;
using LiteNetLib;
using Reef.Net.Serialization;
using Reef.Net.Transport;

namespace Reef.Bench.Net;

/// <summary>
/// Seq starts at 0 and goes up by one with each round trip of a client; the server copies it into
/// the reply.
/// </summary>
public sealed record BenchRequest(int Seq) : INetworkMessage;

public sealed record BenchReply(int Seq) : INetworkMessage;

/// <summary>
/// Closed-loop request/reply over loopback: every client keeps one request in flight. The typed layer
/// and a raw LiteNetLib echo of the same 6-byte frames run in the same process, one after the other,
/// with the same transport timing; the figure that matters is the layer's rate over the raw rate.
/// </summary>
public static class NetLoadRun
{
    // Manual mode on both sides of both runs: no transport threads, so 500 clients do not mean 1000
    // threads competing for the cores, and both runs pay exactly the same transport costs.
    internal static readonly TransportOptions Options = new() { ManualMode = true, DisconnectTimeoutMs = 10000 };

    /// <summary>
    /// The percentiles are NaN when no reply came inside the window.
    /// </summary>
    public sealed record Figures(string Name, int Clients, double RoundTripsPerSecond, double P50Ms, double P99Ms);

    /// <summary>
    /// Takes the seconds and then a comma-separated list of client counts. Seconds that do not
    /// parse fall back to 4, while a count that does not parse throws.
    /// </summary>
    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], out var s) ? s : 4;
        int[] clientCounts = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : [100, 500];
        // The body is a single int, which together with the 2-byte message id makes a frame as
        // long as the raw run's array. Both types are registered here, before any client or server
        // uses them.
        MessageSerializers.Register<BenchRequest>("BenchEchoRequest", (w, m) => w.WriteInt32(m.Seq), r => new BenchRequest(r.ReadInt32()));
        MessageSerializers.Register<BenchReply>("BenchEchoReply", (w, m) => w.WriteInt32(m.Seq), r => new BenchReply(r.ReadInt32()));
        Reef.Engine.Debug.ConsoleEnabled = false;

        Console.WriteLine($"request/reply over loopback, {seconds:0.#} s measured per run after 1 s warm-up, transport in manual mode (polled, no threads)");
        Console.WriteLine($"{"clients",7} {"run",-14} {"rt/s",10} {"p50 ms",8} {"p99 ms",8}");
        foreach (int n in clientCounts)
        {
            var raw = RawEcho(n, seconds);
            var layer = Layer(n, seconds);
            Print(raw);
            Print(layer);
            // A rate ratio below 1 means the layer is slower: 45000 against 50000 round trips per
            // second prints 0.900. For p99 it is the other way round, and above 1 is slower.
            Console.WriteLine($"{n,7} {"ratio",-14} {layer.RoundTripsPerSecond / raw.RoundTripsPerSecond,10:0.000}   p99 layer/raw {layer.P99Ms / raw.P99Ms:0.00}");
        }
        return 0;
    }

    internal static void Print(Figures f) =>
        Console.WriteLine($"{f.Clients,7} {f.Name,-14} {f.RoundTripsPerSecond,10:0} {f.P50Ms,8:0.00} {f.P99Ms,8:0.00}");

    /// <summary>Latencies of one run; replies are counted only inside the measured window.</summary>
    internal sealed class Recorder
    {
        /// <summary>
        /// Room for 1,048,576 samples up front, so that the list does not have to grow and copy
        /// itself during the window until that many are in.
        /// </summary>
        readonly List<long> ticks = new(1 << 20);
        public volatile bool Measuring;

        /// <summary>
        /// Expects a Stopwatch timestamp. The arrival of the reply decides whether a trip counts,
        /// so one sent in the warm-up and answered in the window is included.
        /// </summary>
        public void Record(long sentAt)
        {
            if (Measuring) ticks.Add(Stopwatch.GetTimestamp() - sentAt);
        }

        public Figures Result(string name, int clients, double seconds)
        {
            var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).Order().ToArray();
            // Picks a sample by rank without interpolating: of 150 samples, P(0.99) is index 148
            // and P(0.50) index 75. Math.Min keeps q = 1 inside the array.
            double P(double q) => ms.Length == 0 ? double.NaN : ms[Math.Min(ms.Length - 1, (int)(q * ms.Length))];
            return new Figures(name, clients, ms.Length / seconds, P(0.50), P(0.99));
        }
    }

    /// <summary>Runs the server loop on its own thread and the clients' loop on this one for warm-up plus the measured time.</summary>
    internal static void Drive(Action serverStep, Action clientsStep, Recorder recorder, double seconds)
    {
        // Shared with the server thread through the lambda, hence the Volatile read and write.
        bool stop = false;
        var serverThread = new Thread(() =>
        {
            while (!Volatile.Read(ref stop)) { serverStep(); Thread.Yield(); }
        }) { IsBackground = true };
        serverThread.Start();
        var clock = Stopwatch.StartNew();
        bool started = false;
        while (clock.Elapsed.TotalSeconds < 1 + seconds)
        {
            // The first second is warm-up, whatever the measured time. The started flag makes this
            // switch happen once.
            if (!started && clock.Elapsed.TotalSeconds >= 1) { recorder.Measuring = true; started = true; }
            clientsStep();
            Thread.Yield();
        }
        recorder.Measuring = false;
        Volatile.Write(ref stop, true);
        // The caller stops or disposes the server after this returns, so its thread must have left
        // the last step by then.
        serverThread.Join();
    }

    /// <summary>
    /// Nothing moves in manual mode unless it is polled, so the step has to drive both sides while
    /// this thread waits. Throws a TimeoutException naming what was awaited after 30 s.
    /// </summary>
    internal static void WaitFor(Func<bool> condition, Action step, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException(what);
            step();
            Thread.Sleep(1);
        }
    }

    static Figures Layer(int n, double seconds)
    {
        var recorder = new Recorder();
        using var server = new NetworkServer(Options) { MaxConnections = n };
        server.RegisterHandler<BenchRequest>((c, m) => c.Send(new BenchReply(m.Seq)));
        // Port 0 lets the system choose a free one, which the clients then read from server.Port.
        if (!server.Start(0)) throw new InvalidOperationException("no port");
        var clients = new NetworkClient[n];
        var sentAt = new long[n];
        for (int i = 0; i < n; i++)
        {
            // The lambda needs a copy of its own: the loop variable is shared by all closures and
            // would be n by the time replies arrive.
            int index = i;
            var client = clients[i] = new NetworkClient(Options);
            client.RegisterHandler<BenchReply>(m =>
            {
                // The order matters: the finished trip is recorded before its start time is
                // overwritten, and the new time is taken before Send, so that sending counts as
                // part of the next trip.
                recorder.Record(sentAt[index]);
                sentAt[index] = Stopwatch.GetTimestamp();
                clients[index].Send(new BenchRequest(m.Seq + 1));
            });
            client.Connect("127.0.0.1", server.Port, "bench");
        }
        void StepClients() { foreach (var c in clients) c.Poll(); }
        // Up to here the server is polled on this thread, in turn with the clients; Drive moves it
        // to a thread of its own.
        WaitFor(() => clients.All(c => c.IsConnected), () => { server.Poll(); StepClients(); }, "layer clients to connect");
        for (int i = 0; i < n; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            clients[i].Send(new BenchRequest(0));
        }
        Drive(server.Poll, StepClients, recorder, seconds);
        foreach (var c in clients) c.Dispose();
        return recorder.Result("layer typed", n, seconds);
    }

    /// <summary>What the layer's socket does on each poll in manual mode: receive and handle, then send.</summary>
    static void Pump(NetManager manager, Stopwatch sinceUpdate)
    {
        // ManualUpdate wants the milliseconds since its last call, so each manager needs its own
        // stopwatch, restarted after every update.
        manager.PollEvents();
        manager.ManualUpdate((float)sinceUpdate.Elapsed.TotalMilliseconds);
        sinceUpdate.Restart();
    }

    internal static Figures RawEcho(int n, double seconds)
    {
        var recorder = new Recorder();
        var serverListener = new EventBasedNetListener();
        var server = new NetManager(serverListener) { UpdateTime = Options.UpdateTimeMs, DisconnectTimeout = Options.DisconnectTimeoutMs, AutoRecycle = true, IPv6Enabled = false };
        serverListener.ConnectionRequestEvent += r => r.AcceptIfKey("bench");
        // Sends the bytes back on the channel they came on, without reading them.
        serverListener.NetworkReceiveEvent += (peer, reader, channel, _) => peer.Send(reader.GetRemainingBytesSpan(), channel, DeliveryMethod.ReliableOrdered);
        if (!server.StartInManualMode(0)) throw new InvalidOperationException("no port");
        var clients = new NetManager[n];
        var peers = new NetPeer?[n];
        var sentAt = new long[n];
        // A plain int is enough, because the connect events are raised by PollEvents, which runs
        // on the same thread as the WaitFor that reads it.
        int connected = 0;
        // Only the length matters to the measurement, since both ends return whatever they
        // receive.
        byte[] frame = [0x34, 0x12, 0, 0, 0, 0];
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var listener = new EventBasedNetListener();
            listener.PeerConnectedEvent += p => { peers[index] = p; connected++; };
            listener.NetworkReceiveEvent += (peer, reader, channel, _) =>
            {
                recorder.Record(sentAt[index]);
                sentAt[index] = Stopwatch.GetTimestamp();
                peer.Send(reader.GetRemainingBytesSpan(), channel, DeliveryMethod.ReliableOrdered);
            };
            clients[i] = new NetManager(listener) { UpdateTime = Options.UpdateTimeMs, DisconnectTimeout = Options.DisconnectTimeoutMs, AutoRecycle = true, IPv6Enabled = false };
            clients[i].StartInManualMode(0);
            clients[i].Connect("127.0.0.1", server.LocalPort, "bench");
        }
        var serverClock = Stopwatch.StartNew();
        var clientClocks = clients.Select(_ => Stopwatch.StartNew()).ToArray();
        void StepServer() => Pump(server, serverClock);
        void StepClients()
        {
            for (int i = 0; i < n; i++) Pump(clients[i], clientClocks[i]);
        }
        WaitFor(() => connected == n, () => { StepServer(); StepClients(); }, "raw clients to connect");
        for (int i = 0; i < n; i++)
        {
            sentAt[i] = Stopwatch.GetTimestamp();
            // No peer is null here: the wait above ended only when all n connect events had filled
            // their slots.
            peers[i]!.Send(frame, 0, DeliveryMethod.ReliableOrdered);
        }
        Drive(StepServer, StepClients, recorder, seconds);
        foreach (var c in clients) c.Stop();
        server.Stop();
        return recorder.Result("raw LiteNetLib", n, seconds);
    }
}

using Reef.Engine;
using Reef.Net.Objects;
using Reef.Net.Tests.Support;
using Reef.Net.Transport;

namespace Reef.Net.Tests.Objects;

/// <summary>
/// A crowd of objects changing every tick, over real loopback: the server sends one frame of deltas per tick for
/// all of them, and every client (a late one too) follows every object through every value, in order, up to its end.
/// </summary>
public class CrowdStateTests
{
    const int Crowd = 24, Ticks = 12;

    /// <summary>A bare client beside the game's: it writes down which object messages arrive, in order.</summary>
    sealed class Listener : IDisposable
    {
        readonly NetworkClient client = new(Loopback.FastOptions);
        public readonly List<string> Log = new();

        public Listener(int port)
        {
            client.RegisterHandler<SpawnMessage>(m => Log.Add($"spawn {m.NetId}"));
            client.RegisterHandler<ObjectStateMessage>(m => Log.Add($"state {m.NetId}"));
            client.RegisterHandler<ObjectStatesMessage>(m => Log.Add("states " + string.Join(",", m.States.Select(s => s.NetId))));
            client.RegisterHandler<DestroyObjectMessage>(m => Log.Add($"destroy {m.NetId}"));
            client.RegisterHandler<RpcMessage>(_ => { });
            client.Connect("127.0.0.1", port, "listener");
        }

        public bool IsConnected => client.IsConnected;

        public void Poll() => client.Poll();

        public void Dispose() => client.Disconnect();
    }

    static List<NetworkIdentity> SpawnCrowd(ObjectLoopback net) => Enumerable.Range(0, Crowd).Select(i => net.SpawnPearl(0, new Vector3(i, 0, 0))).ToList();

    /// <summary>Every pearl from <paramref name="from"/> on takes the number <paramref name="tick"/> hundred plus its place in the crowd, then every engine runs one frame.</summary>
    static void ChangeAll(ObjectLoopback net, List<NetworkIdentity> crowd, int tick, int from = 0)
    {
        for (int i = from; i < crowd.Count; i++) crowd[i].Get<Pearl>()!.Number.Value = tick * 100 + i;
        net.Step();
    }

    static List<int> Expected(int index, int fromTick) => [.. Enumerable.Range(fromTick, Ticks - fromTick + 1).Select(t => t * 100 + index)];

    static Pearl? CopyOf(TestManager client, NetworkIdentity serverObject) => ObjectLoopback.CopyOn(client, serverObject)?.Get<Pearl>();

    [Fact]
    public void EveryClientSeesEveryObjectsValuesInOrderFromOneFramePerTick()
    {
        using var net = new ObjectLoopback();
        var crowd = SpawnCrowd(net);
        var clients = new[] { net.Connect("a"), net.Connect("b"), net.Connect("c") };
        using var listener = new Listener(net.Server.Server!.Port);
        Action step = () =>
        {
            net.Step();
            listener.Poll();
        };
        Wait.Until(() => listener.IsConnected && clients.All(c => crowd.All(p => CopyOf(c, p) is not null)), step, "every copy on every client");
        Wait.Until(() => listener.Log.Count(l => l.StartsWith("spawn")) == Crowd + 3, step, "the listener's spawns");
        listener.Log.Clear();

        for (int tick = 1; tick <= Ticks; tick++) ChangeAll(net, crowd, tick);
        Wait.Until(() => clients.All(c => crowd.All(p => CopyOf(c, p)!.Seen.Count == Ticks)) && listener.Log.Count >= Ticks, step, "every value on every client");

        foreach (var client in clients)
            for (int i = 0; i < Crowd; i++) Assert.Equal(Expected(i, 1), CopyOf(client, crowd[i])!.Seen);
        // One frame per tick, the crowd in spawn order; nothing else moved, so nothing else is in it.
        string all = "states " + string.Join(",", crowd.Select(p => p.NetId));
        Assert.Equal(Enumerable.Repeat(all, Ticks), listener.Log.Take(Ticks));
        Assert.DoesNotContain(listener.Log, l => l.StartsWith("state "));
    }

    [Fact]
    public void ALateClientStartsFromTheCurrentValuesAndFollowsFromThere()
    {
        using var net = new ObjectLoopback();
        var crowd = SpawnCrowd(net);
        var early = net.Connect("early");
        for (int tick = 1; tick <= Ticks / 2; tick++) ChangeAll(net, crowd, tick);

        var late = net.Connect("late");
        net.Until(() => crowd.All(p => CopyOf(late, p) is not null), "the crowd on the late client");
        for (int tick = Ticks / 2 + 1; tick <= Ticks; tick++) ChangeAll(net, crowd, tick);
        net.Until(() => crowd.All(p => CopyOf(late, p)!.Seen.LastOrDefault() == crowd.IndexOf(p) + Ticks * 100
            && CopyOf(early, p)!.Seen.Count == Ticks), "the last values everywhere");

        for (int i = 0; i < Crowd; i++)
        {
            Assert.Equal(Expected(i, 1), CopyOf(early, crowd[i])!.Seen);
            // The spawn's full state carries what the crowd held then; the deltas that follow carry the rest.
            var seen = CopyOf(late, crowd[i])!.Seen;
            Assert.Equal(Expected(i, Ticks / 2), seen);
        }
    }

    [Fact]
    public void AnObjectsLastDeltaArrivesBeforeItGoesAndNoStateFollowsIt()
    {
        using var net = new ObjectLoopback();
        var crowd = SpawnCrowd(net);
        var a = net.Connect("a");
        using var listener = new Listener(net.Server.Server!.Port);
        Action step = () =>
        {
            net.Step();
            listener.Poll();
        };
        Wait.Until(() => listener.Log.Count(l => l.StartsWith("spawn")) == Crowd + 1 && crowd.All(p => CopyOf(a, p) is not null), step, "the crowd everywhere");
        listener.Log.Clear();
        var copies = crowd.Select(p => CopyOf(a, p)!).ToList();
        var ids = crowd.Select(p => p.NetId).ToList();

        // Changed in one tick, destroyed in the next: the change reaches the client, then the end.
        ChangeAll(net, crowd, 1);
        net.ServerEngine.MakeCurrent();
        EngineObject.Destroy(crowd[0].gameObject);
        // Changed and destroyed in the same tick.
        crowd[1].Get<Pearl>()!.Number.Value = 999;
        EngineObject.Destroy(crowd[1].gameObject);
        ChangeAll(net, crowd, 2, from: 2);
        Wait.Until(() => !EngineObject.Exists(copies[0]) && !EngineObject.Exists(copies[1]) && copies[2].Seen.Count == 2
            && listener.Log.Count(l => l.StartsWith("destroy")) == 2, step, "both ends and the next tick");

        Assert.Equal([100], copies[0].Seen);
        Assert.Equal([101], copies[1].Seen);
        Assert.Equal([102, 202], copies[2].Seen);
        Assert.Equal("states " + string.Join(",", ids), listener.Log[0]);
        foreach (uint gone in ids.Take(2))
        {
            int end = listener.Log.IndexOf($"destroy {gone}");
            Assert.True(end > 0, $"object {gone} ended after its last state");
            Assert.DoesNotContain(listener.Log.Skip(end), l => l.StartsWith("state") && l.Split(' ', ',').Contains(gone.ToString()));
        }
        Assert.DoesNotContain(a.ClientObjects!.Spawned, i => ids.Take(2).Contains(i.NetId));
    }
}

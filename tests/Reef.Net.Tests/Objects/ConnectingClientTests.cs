using Reef.Net.Tests.Support;

namespace Reef.Net.Tests.Objects;

/// <summary>Objects spawned while a client is still connecting reach it once, with the rest of the world.</summary>
public sealed class ConnectingClientTests
{
    [Fact]
    public void ObjectsSpawnedEveryFrameWhileAClientConnectsReachItExactlyOnce()
    {
        using var net = new ObjectLoopback();
        var lines = new List<string>();
        void Listen(Reef.Engine.LogLevel level, string line)
        {
            if (level >= Reef.Engine.LogLevel.Warning) lock (lines) lines.Add(line);
        }
        Reef.Engine.Debug.LineLogged += Listen;
        try
        {
            var a = net.Connect("a", waitForPlayer: false);
            // A new object in every server frame, before the connection is accepted, between its acceptance and the
            // transport reporting it up, and after.
            var spawned = new List<Reef.Net.Objects.NetworkIdentity>();
            for (int frame = 0; frame < 400 && a.ClientObjects?.LocalPlayer is null; frame++)
            {
                spawned.Add(net.SpawnPearl(frame));
                net.Step();
            }
            Assert.NotNull(a.ClientObjects?.LocalPlayer);
            spawned.Add(net.SpawnPearl(-1));
            net.Until(() => !a.IsClientConnected || spawned.All(pearl => ObjectLoopback.CopyOn(a, pearl) is not null), "every pearl on the client");
            net.Frames(10);

            Assert.True(a.IsClientConnected, "the client's connection ended");
            Assert.Equal(spawned.Count + 1, a.ClientObjects!.Spawned.Count);
            lock (lines) Assert.DoesNotContain(lines, l => l.Contains("twice", StringComparison.Ordinal));
        }
        finally
        {
            Reef.Engine.Debug.LineLogged -= Listen;
        }
    }
}

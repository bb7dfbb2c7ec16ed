using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Reef.Game.Protocol;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Server.Hosting;

namespace Reef.Game.Tests.Server.Attacks;

public static partial class AttackCases
{
    /// <summary>
    /// 200 connections from another loopback address than the player's, holding whatever slots they get and never
    /// logging in; each one the server refuses or closes connects again at once.
    /// </summary>
    static Attack IdleConnections()
    {
        int endedByServer = 0;
        return new Attack
        {
            Run = (home, stop) =>
            {
                var from = new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0);
                RawPeer Open() => new(home.Port, $"idle-{Guid.NewGuid():N}", from: from);
                RawPeer[] peers = [.. Enumerable.Range(0, 200).Select(_ => Open())];
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        for (int i = 0; i < peers.Length; i++)
                        {
                            peers[i].Poll();
                            if (!peers[i].Ended) continue;
                            Interlocked.Increment(ref endedByServer);
                            peers[i].Dispose();
                            peers[i] = Open();
                        }
                        Thread.Sleep(5);
                    }
                }
                finally
                {
                    foreach (RawPeer peer in peers) peer.Dispose();
                }
            },
            // A loaded machine may take a while to hear the first refusal: the attack runs on until it has.
            Reached = () => Volatile.Read(ref endedByServer) > 0,
            NothingLost = _ => Assert.True(endedByServer > 0, "the server kept every idle connection"),
        };
    }

    static readonly byte[][] BadPayloads =
    [
        [],
        [7],
        RawPeer.ConnectData("dev-short")[..5],
        // The protocol key, then a user id whose length is beyond anything sent.
        [.. RawPeer.ConnectData("")[..^2], 0xFF, 0xFF, 0x41],
    ];

    /// <summary>Connect requests with an empty, short or malformed payload, one after another: each refused, and the address and port of one connect again.</summary>
    static Attack BadConnectPayloads()
    {
        int refused = 0, otherwise = 0;

        static DisconnectReason? Attempt(int port, byte[]? payload, IPEndPoint? from, out bool connected)
        {
            using var peer = new RawPeer(port, $"dev-again-{Guid.NewGuid():N}", connectData: payload, from: from);
            var clock = Stopwatch.StartNew();
            while (!peer.Ended && !peer.Connected && clock.Elapsed < TimeSpan.FromSeconds(2))
            {
                peer.Poll();
                Thread.Sleep(1);
            }
            connected = peer.Connected;
            return peer.EndedBy;
        }

        return new Attack
        {
            Run = (home, stop) =>
            {
                for (int n = 0; !stop.IsCancellationRequested; n++)
                {
                    if (Attempt(home.Port, BadPayloads[n % BadPayloads.Length], null, out _) == DisconnectReason.ConnectionRejected) refused++;
                    else otherwise++;
                }
            },
            NothingLost = home =>
            {
                Assert.True(otherwise == 0, $"{otherwise} bad connect requests were neither refused nor answered in 2 s ({refused} refused)");
                Assert.True(refused >= BadPayloads.Length, $"only {refused} bad connect requests were refused");
                var from = new IPEndPoint(IPAddress.Loopback, ServerProcess.FreeUdpPort());
                Assert.Equal(DisconnectReason.ConnectionRejected, Attempt(home.Port, [], from, out _));
                Attempt(home.Port, null, from, out bool connected);
                Assert.True(connected, "the address and port of a refused connect request cannot connect again");
            },
        };
    }

    /// <summary>How much the log may grow during a flood of refused requests: the throttle's summaries, not a line each.</summary>
    const long LogGrowthAllowed = 64 * 1024;

    /// <summary>An unbound client sending requests that are each refused with a log line, reconnecting when closed: the log on file and console grows by little.</summary>
    static Attack RefusalLines()
    {
        long fileBefore = 0;
        int consoleBefore = 0;
        return new Attack
        {
            Prepare = home =>
            {
                fileBefore = home.LogBytes;
                consoleBefore = home.Process.Output.Length;
            },
            Run = (home, stop) =>
            {
                while (!stop.IsCancellationRequested)
                {
                    using var client = new AttackClient(home.Port, $"noisy-{Guid.NewGuid():N}");
                    if (!client.WaitConnected(stop)) continue;
                    while (!stop.IsCancellationRequested && !client.Ended)
                    {
                        client.Poll();
                        for (int i = 0; i < InFlight; i++)
                        {
                            // Another device's id, and a purchase before any login.
                            client.Send(new GetMyNerAccountMess { id = "someone-else" });
                            client.Send(new BuyToyMes { id = 1, toyID = 1 });
                        }
                        client.Flush();
                        Thread.Sleep(1);
                    }
                }
            },
            NothingLost = home =>
            {
                long file = home.LogBytes - fileBefore, console = home.Process.Output.Length - consoleBefore;
                Assert.True(file <= LogGrowthAllowed && console <= LogGrowthAllowed,
                    $"during the flood the log file grew by {file} bytes and the console by {console} characters, more than {LogGrowthAllowed}");
            },
        };
    }
}

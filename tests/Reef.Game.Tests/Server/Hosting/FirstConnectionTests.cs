using System.Diagnostics;
using Reef.Bench.Load;
using Reef.Game.Protocol;
using Reef.Game.Tests.Server.Attacks;
using Reef.Net.Transport;
using Xunit.Abstractions;

namespace Reef.Game.Tests.Server.Hosting;

/// <summary>
/// The first connection to a server process that has just started: its transport's first accept runs cold (every
/// method of it compiled on the spot), long enough on a loaded machine for a client that answers the accept at once
/// to hear back that the server does not know it. Each turn starts a fresh process, so each first accept is cold.
/// </summary>
public sealed class FirstConnectionTests(ITestOutputHelper output)
{
    const int FreshProcesses = 8;

    static FirstConnectionTests() => MessageCodecs.RegisterAll();

    [Fact]
    public void AClientThatSpeaksAtOnceIsAnsweredByEveryFreshProcess()
    {
        var failures = new List<string>();
        for (int turn = 1; turn <= FreshProcesses; turn++)
        {
            using var home = new AttackedHome(new Dictionary<string, string>());
            string? failure = FirstLogin(home.Bots);
            output.WriteLine($"process {turn}: {failure ?? "answered"}");
            if (failure is not null) failures.Add($"process {turn}: {failure}");
        }
        Assert.Empty(failures);
    }

    /// <summary>Connects, asks for the account the moment the connection opens and waits for the answer; null when it came.</summary>
    static string? FirstLogin(BotSettings settings)
    {
        string userId = $"first-{Guid.NewGuid():N}";
        using var client = new NetworkClient(settings.Transport);
        bool answered = false;
        ClientDisconnectCause? ended = null;
        client.Connected += () =>
        {
            client.Send(new GetMyNerAccountMess { id = userId });
            client.Flush();
        };
        client.Disconnected += cause => ended = cause;
        client.RegisterHandler<AllCode>(m => answered = m.code == (byte)AllCodeType.NoAccountForUserId);
        LoginBot.IgnoreSceneObjects(client);
        client.Connect(BotSettings.Host, settings.Port, userId);

        // Polled without pause, as fast as a client can answer, so that a window of a few milliseconds is not missed.
        var clock = Stopwatch.StartNew();
        while (!answered && ended is null && clock.Elapsed < settings.ReplyTimeout)
        {
            client.Poll();
            Thread.Yield();
        }
        return answered ? null : ended is { } cause ? $"the connection ended ({cause}) before the answer" : "no answer in time";
    }
}

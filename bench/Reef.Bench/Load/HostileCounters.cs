namespace Reef.Bench.Load;

public enum HostileOutcome
{
    Cycle,
    /// <summary>The server ended the connection.</summary>
    ClosedByServer,
    /// <summary>The server refused the connect request.</summary>
    Refused,
    /// <summary>An answer to one of the bot's requests.</summary>
    Reply,
    /// <summary>The connection was still open when the bot stopped waiting.</summary>
    KeptOpen,
    /// <summary>The bot left in the middle of its login on purpose.</summary>
    LeftMidLogin,
    /// <summary>Neither a connection nor a refusal in time, or a timeout.</summary>
    NoAnswer,
}

/// <summary>What happened to the hostile bots, per misbehaviour; shared by the threads that drive them.</summary>
public sealed class HostileCounters
{
    static readonly int Outcomes = Enum.GetValues<HostileOutcome>().Length;
    readonly long[] counts = new long[Enum.GetValues<Misbehaviour>().Length * Outcomes];

    public void Count(Misbehaviour m, HostileOutcome outcome) => Interlocked.Increment(ref counts[(int)m * Outcomes + (int)outcome]);

    public long Of(Misbehaviour m, HostileOutcome outcome) => Interlocked.Read(ref counts[(int)m * Outcomes + (int)outcome]);
}

namespace Reef.Game.Tests.Server.Attacks;

/// <summary>
/// One entry of the attack table: the server's settings for it, what it prepares while the server is idle, the
/// attack itself (on a thread of its own until stopped) and what "nothing lost" means for it afterwards. Each
/// test makes a fresh one, so the parts share their state through the closures of the case's factory.
/// </summary>
public sealed class Attack
{
    /// <summary>Settings beyond the harness's own, as "Section:Key" and value.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public Action<AttackedHome> Prepare { get; init; } = static _ => { };

    public required Action<AttackedHome, CancellationToken> Run { get; init; }

    /// <summary>Whether the attack got as far as it sets out to; it runs on after the timed logins until it has.</summary>
    public Func<bool> Reached { get; init; } = static () => true;

    public Action<AttackedHome> NothingLost { get; init; } = static _ => { };
}

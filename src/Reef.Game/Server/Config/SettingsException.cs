namespace Reef.Game.Server.Config;

/// <summary>Settings that a process cannot run with; the message lists every problem, never a secret's value.</summary>
public sealed class SettingsException(IReadOnlyList<string> problems)
    : Exception("The settings are not usable:" + string.Concat(problems.Select(p => Environment.NewLine + "  " + p)))
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

/// <summary>Collects the problems of one reading of the settings, so that all of them are reported at once.</summary>
sealed class SettingsProblems
{
    readonly List<string> problems = [];

    public void Add(string problem) => problems.Add(problem);

    /// <summary>Runs a reader that reports its problem by throwing (the database and key readers do).</summary>
    public T? Try<T>(Func<T> read) where T : class
    {
        try { return read(); }
        catch (InvalidOperationException failure)
        {
            problems.Add(failure.Message);
            return null;
        }
    }

    public void ThrowIfAny()
    {
        if (problems.Count > 0) throw new SettingsException(problems);
    }
}

namespace Reef.Engine;

/// <summary>
/// The one form of a "looked for and not there" line: <c>missing &lt;kind&gt; '&lt;name&gt;'</c>, then where it was
/// looked for and what happens instead. One form lets a reader, and the tests' log audit, find every such line
/// by its opening words, whatever was missing.
/// </summary>
public static class Missing
{
    /// <summary>The line for a missing kind of thing named <paramref name="name"/>.</summary>
    public static string Line(string kind, object? name, string? where, string outcome) =>
        $"missing {kind} '{name}'{(string.IsNullOrEmpty(where) ? "" : " " + where)}: {outcome}";

    public static void Warn(string kind, object? name, string? where, string outcome) => Debug.LogWarning(Line(kind, name, where, outcome));

    public static void Error(string kind, object? name, string? where, string outcome) => Debug.LogError(Line(kind, name, where, outcome));
}

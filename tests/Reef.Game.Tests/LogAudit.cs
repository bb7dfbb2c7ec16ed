using System.Text.RegularExpressions;

namespace Reef.Game.Tests;

/// <summary>
/// Reads logs for what a played road must never leave behind: a resource, template, clip, sound or table entry
/// that was looked for and not there, and an exception that escaped a handler, in any process.
/// </summary>
public static partial class LogAudit
{
    [GeneratedRegex(@"资源错误:|\bmissing\b|\bnot found\b|\bno such\b|\bunknown (clip|sound|template|table|resource|state)\b", RegexOptions.IgnoreCase)]
    private static partial Regex MissingThing();

    [GeneratedRegex(@"\b[A-Z]\w*Exception\b|\bUnhandled\b|^\s+at \S+\(", RegexOptions.Multiline)]
    private static partial Regex EscapedException();

    /// <summary>The lines of <paramref name="log"/> that name a missing thing or an escaped exception.</summary>
    public static IReadOnlyList<string> Problems(string log) =>
        log.Split('\n').Where(line => MissingThing().IsMatch(line) || EscapedException().IsMatch(line)).Select(line => line.TrimEnd('\r')).ToList();

    /// <summary>Fails with every problem line of every named log.</summary>
    public static void AssertClean(IEnumerable<(string Process, string Log)> logs)
    {
        var found = logs.SelectMany(l => Problems(l.Log).Select(line => $"{l.Process}: {line}")).ToList();
        Assert.True(found.Count == 0, "problems in the logs:\n" + string.Join('\n', found.Take(60)));
    }
}

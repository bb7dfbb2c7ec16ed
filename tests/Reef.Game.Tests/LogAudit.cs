using System.Text.RegularExpressions;

namespace Reef.Game.Tests;

/// <summary>
/// Reads logs for what a played road must never leave behind: a resource, template, clip, sound, table entry,
/// child or word list that was looked for and not there, and an exception that escaped a handler, in any process.
/// </summary>
public static partial class LogAudit
{
    /// <summary>
    /// A missing thing: the resource loader's own line, or the one form every other lookup uses
    /// ("missing &lt;kind&gt; '&lt;name&gt;'", see <see cref="Reef.Engine.Missing"/>).
    /// </summary>
    [GeneratedRegex(@"资源错误:|\bmissing [A-Za-z][\w -]*? '")]
    private static partial Regex MissingThing();

    /// <summary>
    /// An exception that reached a catch-all: the engine logs it whole ("... failed: System.X: message", or a
    /// type with an error code, "System.Net.Sockets.SocketException (98): ..."), with its stack frames below;
    /// one that reached no handler at all ends the process with "Unhandled exception.".
    /// </summary>
    [GeneratedRegex(@"\b(?:[A-Za-z_]\w*\.)*[A-Z]\w*Exception(?: \(\w+\))?: |^\s+at [\w.<>`+|$-]+(?:\[[^\]]*\])?\(|\bUnhandled exception\b", RegexOptions.Multiline)]
    private static partial Regex EscapedException();

    /// <summary>The lines of <paramref name="log"/> that name a missing thing or an escaped exception.</summary>
    public static IReadOnlyList<string> Problems(string log) =>
        log.Split('\n').Select(line => line.TrimEnd('\r'))
            .Where(line => MissingThing().IsMatch(line) || EscapedException().IsMatch(line)).ToList();

    /// <summary>Fails with every problem line of every named log.</summary>
    public static void AssertClean(IEnumerable<(string Process, string Log)> logs)
    {
        var found = logs.SelectMany(l => Problems(l.Log).Select(line => $"{l.Process}: {line}")).ToList();
        Assert.True(found.Count == 0, "problems in the logs:\n" + string.Join('\n', found.Take(60)));
    }
}

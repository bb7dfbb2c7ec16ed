using System.Text;

namespace Reef.Game.Server;

/// <summary>
/// The servers' text files (the version file and the announcement file), read anew at every request so that
/// a change takes effect without a restart. A missing or unreadable file raises: the request that needed it
/// fails and ends there.
/// </summary>
public static class ServerTextFile
{
    /// <summary>These files hold a line or two; anything far larger is refused rather than read on the main loop.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>Every line, as UTF-8 (a byte-order mark is skipped); line ends are \n, \r\n or \r.</summary>
    public static string[] ReadLines(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxBytes) throw new IOException($"{path} holds {stream.Length} bytes; a server text file may hold at most {MaxBytes}.");
        using var reader = new StreamReader(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false), detectEncodingFromByteOrderMarks: true);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    /// <summary>The first line, or null when the file has none.</summary>
    public static string? ReadFirstLine(string path) => FirstLine(ReadLines(path));

    public static string? FirstLine(IReadOnlyList<string> lines) => lines.Count > 0 ? lines[0] : null;
}

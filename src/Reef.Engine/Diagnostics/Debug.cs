namespace Reef.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: every line to the console and, once a file is set, to that file too.</summary>
public static class Debug
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Listeners see every line (tests read the log through this).</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>Echo to the console; off in tests that make a lot of noise on purpose.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void SetLogFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            if (path is null) return;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "null";
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {text}";
        lock (Gate)
        {
            if (ConsoleEnabled)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            file?.WriteLine(line);
        }
        LineLogged?.Invoke(level, text);
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}

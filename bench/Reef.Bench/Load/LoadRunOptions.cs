/*
 * Turns the command line's name and value pairs into one immutable set of settings for the load
 * run. Parsing starts from the defaults and replaces one property per pair, so an option left out
 * keeps its default and a repeated one takes its last value. Numbers are read in the invariant
 * culture, whatever the machine's locale.
 */
using System.Globalization;

namespace Reef.Bench.Load;

/// <summary>The load run's knobs, each `--name value`; the defaults keep the whole run to about two minutes.</summary>
public sealed record LoadRunOptions
{
    public int[] Levels { get; init; } = [50, 200, 500];
    public double WarmupSeconds { get; init; } = 2;
    public double Seconds { get; init; } = 8;
    public double EchoSeconds { get; init; } = 3;
    public double DatabaseSeconds { get; init; } = 1;
    /// <summary>
    /// The robustness run sleeps this long once its bots are started, unless it is interrupted
    /// first.
    /// </summary>
    public double RobustSeconds { get; init; } = 20;
    public int RobustGood { get; init; } = 50;
    /// <summary>
    /// Counted per misbehaviour, so the hostile total grows with the number of kinds.
    /// </summary>
    public int RobustHostilePerKind { get; init; } = 8;
    public int DatabasePort { get; init; } = 3346;
    public int Threads { get; init; } = 4;
    public int LoginDelayMs { get; init; } = 50;
    public int SelectDelayMs { get; init; } = 50;
    /// <summary>"all", "load" (the levels only) or "robust" (the robustness run only).</summary>
    public string Only { get; init; } = "all";

    public const string Usage = """
        usage: load [--levels 50,200,500] [--seconds 8] [--warmup 2] [--echo-seconds 3] [--db-seconds 1]
                    [--robust-seconds 20] [--robust-good 50] [--robust-hostile 8] [--db-port 3346]
                    [--threads 4] [--login-delay-ms 50] [--select-delay-ms 50] [--only all|load|robust]
        """;

    public static LoadRunOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LoadRunOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            // Names sit at even indexes, so an odd count leaves the last name without a value.
            if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            string v = args[i + 1];
            // An `--only` value outside the three words fails its guard and falls through to the
            // unknown-option error, which shows the value too.
            o = args[i] switch
            {
                "--levels" => o with { Levels = [.. v.Split(',').Select(Whole)] },
                "--seconds" => o with { Seconds = Number(v) },
                "--warmup" => o with { WarmupSeconds = Number(v) },
                "--echo-seconds" => o with { EchoSeconds = Number(v) },
                "--db-seconds" => o with { DatabaseSeconds = Number(v) },
                "--robust-seconds" => o with { RobustSeconds = Number(v) },
                "--robust-good" => o with { RobustGood = Whole(v) },
                "--robust-hostile" => o with { RobustHostilePerKind = Whole(v) },
                "--db-port" => o with { DatabasePort = Whole(v) },
                "--threads" => o with { Threads = Whole(v) },
                "--login-delay-ms" => o with { LoginDelayMs = Whole(v) },
                "--select-delay-ms" => o with { SelectDelayMs = Whole(v) },
                "--only" when v is "all" or "load" or "robust" => o with { Only = v },
                _ => throw new ArgumentException($"unknown option {args[i]} {v}\n{Usage}"),
            };
        }
        return o;
    }

    /// <summary>
    /// Digits only: a sign, a space or an empty item, as in `50,,200`, throws FormatException, and
    /// a value beyond int throws OverflowException.
    /// </summary>
    internal static int Whole(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a sign, a decimal point and an exponent, so `1e1` gives 10, but no group separators:
    /// `1,5` throws FormatException.
    /// </summary>
    internal static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}

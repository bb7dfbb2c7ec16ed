namespace Reef.Bench.Load.World;

/// <summary>The world load run's knobs, each `--name value`.</summary>
public sealed record WorldLoadOptions
{
    public int[] Levels { get; init; } = [50, 200, 500];
    public double WarmupSeconds { get; init; } = 5;
    public double Seconds { get; init; } = 10;
    public int DatabasePort { get; init; } = 3346;
    public int Threads { get; init; } = 4;

    /// <summary>A reef-server program to run instead of this checkout's build, to measure another build under the same bots.</summary>
    public string? Server { get; init; }

    /// <summary>The crowd of the baseline level, measured first in the same run.</summary>
    public const int BaselineBots = 1;

    public const string Usage = "usage: world-load [--levels 50,200,500] [--seconds 10] [--warmup 5] [--db-port 3346] [--threads 4] [--server path/to/reef-server]";

    public static WorldLoadOptions Parse(IReadOnlyList<string> args)
    {
        var o = new WorldLoadOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value\n{Usage}");
            string v = args[i + 1];
            o = args[i] switch
            {
                "--levels" => o with { Levels = [.. v.Split(',').Select(LoadRunOptions.Whole)] },
                "--seconds" => o with { Seconds = LoadRunOptions.Number(v) },
                "--warmup" => o with { WarmupSeconds = LoadRunOptions.Number(v) },
                "--db-port" => o with { DatabasePort = LoadRunOptions.Whole(v) },
                "--threads" => o with { Threads = LoadRunOptions.Whole(v) },
                "--server" => o with { Server = File.Exists(v) ? Path.GetFullPath(v) : throw new ArgumentException($"no program {v}\n{Usage}") },
                _ => throw new ArgumentException($"unknown option {args[i]} {v}\n{Usage}"),
            };
        }
        return o;
    }
}

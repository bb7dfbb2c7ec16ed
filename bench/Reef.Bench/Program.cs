using BenchmarkDotNet.Running;
using Reef.Bench.Database;
using Reef.Bench.Load;
using Reef.Bench.Net;
using Reef.Bench.Render;

namespace Reef.Bench;

static class Program
{
    static int Main(string[] args)
    {
        // Load runs are timed loops rather than BenchmarkDotNet jobs.
        // "db": the database load run on the local MariaDB; "net-load": request/reply over loopback;
        // "net-objects": command and owner call through player objects in real engines.
        if (args is ["db", .. var rest]) return DatabaseLoadRun.Run(rest);
        if (args is ["net-load", .. var netArgs]) return NetLoadRun.Run(netArgs);
        if (args is ["net-objects", .. var objectArgs]) return NetObjectsLoadRun.Run(objectArgs);
        // "render": frame time of the window backend beside raylib drawing the same primitives (needs a display).
        if (args is ["render", .. var renderArgs]) return RenderLoadRun.Run(renderArgs);
        // "load": bots on the login road against a real home server process and the database, then the robustness run.
        if (args is ["load", .. var loadArgs]) return LoadRun.Run(loadArgs);
        // "world-load": world bots swimming, eating and saving against a real world server process.
        if (args is ["world-load", .. var worldArgs]) return Load.World.WorldLoadRun.Run(worldArgs);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

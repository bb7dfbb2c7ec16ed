using BenchmarkDotNet.Running;
using Reef.Bench.Database;

namespace Reef.Bench;

static class Program
{
    static int Main(string[] args)
    {
        // "db": the database load run, a timed loop on the local MariaDB rather than a BenchmarkDotNet job.
        if (args is ["db", .. var rest]) return DatabaseLoadRun.Run(rest);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

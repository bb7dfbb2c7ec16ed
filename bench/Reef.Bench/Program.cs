using BenchmarkDotNet.Running;

namespace Reef.Bench;

static class Program
{
    static int Main(string[] args)
    {
        // Load runs are plain timed programs; everything else goes to BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "net-load") return Net.NetLoadRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}

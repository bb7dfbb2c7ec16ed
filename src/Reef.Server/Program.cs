/*
 * Maps the command line to an exit code: help prints the usage to standard output, a refusal goes
 * to standard error, and accepted options run the server.
 */
namespace Reef.Server;

static class Program
{
    static int Main(string[] args)
    {
        CommandLineResult parsed = ServerCommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(ServerCommandLine.Usage);
            return ServerHost.ExitStopped;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"reef-server: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(ServerCommandLine.Usage);
            return ServerHost.ExitUsage;
        }
        // The signal handlers stay registered until Run has returned, so they cover the start-up
        // too.
        using var shutdown = new ShutdownSignal();
        return ServerHost.Run(options, shutdown.Token);
    }
}

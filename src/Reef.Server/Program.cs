namespace Reef.Server;

static class Program
{
    static int Main()
    {
        Console.Error.WriteLine("reef-server: the home and world servers are not built yet.");
        return 2;
    }
}

namespace Reef.Client;

static class Program
{
    static int Main()
    {
        Console.Error.WriteLine("reef-client: the game window is not built yet.");
        return 2;
    }
}

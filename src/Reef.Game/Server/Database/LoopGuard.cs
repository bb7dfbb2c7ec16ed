namespace Reef.Game.Server.Database;

/// <summary>
/// Marks the thread that runs a server's handlers and reply parts. A statement there would stall every player
/// of the server, so the database refuses it (its handler fails) instead of running it.
/// </summary>
public static class LoopGuard
{
    [ThreadStatic] static bool handling;

    /// <summary>The calling thread handles on its server's loop until the scope ends.</summary>
    public static Scope Handling()
    {
        bool outer = handling;
        handling = true;
        return new Scope(outer);
    }

    public readonly struct Scope(bool outer) : IDisposable
    {
        public void Dispose() => handling = outer;
    }

    internal static void RefuseStatement()
    {
        if (handling)
            throw new InvalidOperationException("a database statement on the server's loop: a handler hands it to the database work");
    }
}

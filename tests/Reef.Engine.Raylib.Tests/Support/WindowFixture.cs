/*
 * Opens the window and loads the font once for the whole test collection, and sends work to the
 * thread that owns them.
 */
using Reef.Engine.Raylib.Fonts;
using Reef.Engine.Raylib.Windowing;

namespace Reef.Engine.Raylib.Tests.Support;

/// <summary>One real window (under xvfb-run in CI) with the CJK font, shared by the drawing tests.</summary>
public sealed class WindowFixture : IDisposable
{
    readonly GlThread gl = new();

    public WindowFixture()
    {
        if (!DisplayCheck.HasDisplay())
            throw new InvalidOperationException("The drawing tests need a display: run them under " + DisplayCheck.VirtualDisplayCommand + " (scripts/test does).");
        (Window, Fonts) = gl.Run(() =>
        {
            // With no vertical sync or frame cap, frames do not wait for a display's refresh.
            var window = GameWindow.Open(new WindowOptions { VSync = false, TargetFps = 0, Title = "Reef drawing tests" }, "the drawing tests");
            return (window, FontManager.Load(TestPaths.FontPath));
        });
    }

    public GameWindow Window { get; }
    public FontManager Fonts { get; }

    /// <summary>
    /// Blocks until the job ends and rethrows its exception. Calling it from inside a job would
    /// deadlock, as the thread would wait for itself.
    /// </summary>
    public T Run<T>(Func<T> job) => gl.Run(job);
    public void Run(Action job) => gl.Run(job);

    public void Dispose()
    {
        // The fonts go before the window whose context they were loaded in, and the thread stops
        // last because both need it.
        gl.Run(() => { Fonts.Dispose(); Window.Dispose(); });
        gl.Dispose();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

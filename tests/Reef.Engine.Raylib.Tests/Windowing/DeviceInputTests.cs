/*
 * Switches a host's device reading off and on, and compares the pointer the engine reports with
 * the window's real mouse. Engine and host live inside one job on the window's thread; plain
 * values come back for the asserts.
 */
using System.Numerics;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Raylib.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Tests.Windowing;

/// <summary>The window's mouse reaches the engine only while the host reads its devices.</summary>
[Collection(WindowCollection.Name)]
public class DeviceInputTests(WindowFixture fixture)
{
    [Fact]
    public void WithDevicesOffTheWindowsMouseIsIgnoredAndOnceBackItIsReportedAgain()
    {
        var (ignored, scripted, reported) = fixture.Run(() =>
        {
            using var engine = new GameEngine();
            using var host = new RaylibHost(engine, fixture.Window, fixture.Fonts, audio: null);
            host.Run(1);
            host.ReadsDevices = false;
            engine.Input.MovePointer(new Vector2(5, 5));
            RL.SetMousePosition(300, 200);
            host.Run(2);
            var whileOff = engine.Input.pointerPosition;
            // A scripted press must survive a frame, although no real mouse button is down.
            engine.Input.PointerDown(new Vector2(5, 5));
            host.Run(1);
            bool pressed = engine.Input.GetPointer();

            host.ReadsDevices = true;
            host.Run(1);
            return (whileOff, pressed, engine.Input.pointerPosition);
        });

        Assert.Equal(new Vector2(5, 5), ignored);
        Assert.True(scripted);
        // The window counts y from the top and the engine from the bottom, so 200 becomes 520 in a
        // 720 px high window.
        Assert.Equal(new Vector2(300, 720 - 200), reported);
    }
}

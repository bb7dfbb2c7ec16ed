using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Flow;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Services;

/// <summary>A network client that only records what it was asked to do; IsConnected is what the test sets.</summary>
public sealed class FakeConnection(List<string> calls) : IClientConnection
{
    public bool IsConnected { get; set; }

    public void StartClient() => calls.Add("start");

    public void StopClient() => calls.Add("stop");
}

/// <summary>A headless engine with a fixed 0.1 s frame, the service templates registered and a fake network client.</summary>
public abstract class ServiceTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly List<string> Calls = new();
    protected readonly FakeConnection Connection;

    protected ServiceTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        ServiceTemplates.Register(Engine.Resources);
        Connection = new FakeConnection(Calls);
        ClientConnection.Current = Connection;
        Engine.QuitRequested += () => Calls.Add("quit");
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    protected void RunFor(float seconds) => Engine.RunFor(seconds, Dt);

    protected double Now => Engine.Time.UnscaledNow;

    /// <summary>Moves the pointer onto the button, presses and releases there, a frame each.</summary>
    protected void Press(Button button)
    {
        Vector2 at = button.GetComponent<RectTransform>()!.GetScreenRect().center;
        Engine.Input.MovePointer(at);
        Step();
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    /// <summary>Every message box alive, oldest first.</summary>
    protected SerMessage[] Boxes() => EngineObject.FindObjectsOfType<SerMessage>();
}

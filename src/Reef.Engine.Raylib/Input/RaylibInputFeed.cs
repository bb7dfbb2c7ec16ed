using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Input;

/// <summary>
/// The input step of the frame: hands what raylib saw since the last frame to the engine's input model.
/// The mouse is the touch pointer (y flipped to the engine's bottom-left origin); typed characters become
/// text; Ctrl+V first refreshes the engine's clipboard from the system's, and text the game puts on the
/// engine's clipboard goes to the system's. With <see cref="ReadsDevices"/> off (a scripted run) the mouse,
/// keyboard and the system's clipboard are not read at all, so nothing done on the display reaches the game.
/// </summary>
public sealed class RaylibInputFeed : IFrameSystem
{
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    readonly StringBuilder typed = new();
    Vector2 lastPointer = new(float.NaN);
    string lastClipboard = "";

    public bool ReadsDevices { get; set; } = true;

    public void RunFrame(GameEngine engine)
    {
        engine.ScreenWidth = RL.GetScreenWidth();
        engine.ScreenHeight = RL.GetScreenHeight();
        var input = engine.Input;
        if (!ReadsDevices)
        {
            SyncClipboard(input, pasting: false);
            // The real pointer is reported afresh once the devices are read again.
            lastPointer = new Vector2(float.NaN);
            return;
        }
        Vector2 mouse = RL.GetMousePosition();
        var pointer = new Vector2(mouse.X, engine.ScreenHeight - mouse.Y);
        if (pointer != lastPointer)
        {
            input.MovePointer(pointer);
            lastPointer = pointer;
        }
        for (int b = 0; b < Buttons.Length; b++)
        {
            if (RL.IsMouseButtonPressed(Buttons[b])) input.PointerDown(pointer, b);
            if (RL.IsMouseButtonReleased(Buttons[b])) input.PointerUp(pointer, b);
        }
        Vector2 wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Scroll(wheel);

        foreach (var (key, raylibKey) in KeyMap.Keys)
        {
            if (RL.IsKeyPressed(raylibKey)) input.PressKey(key);
            if (RL.IsKeyReleased(raylibKey)) input.ReleaseKey(key);
        }

        bool control = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        typed.Clear();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c >= 32 && c != 127 && Rune.IsValid(c) && !control) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0) input.TypeText(typed.ToString());

        SyncClipboard(input, pasting: control && RL.IsKeyPressed(KeyboardKey.V));
    }

    void SyncClipboard(InputState input, bool pasting)
    {
        string ours = input.clipboardText;
        if (ours != lastClipboard)
        {
            RL.SetClipboardText(ours);
            lastClipboard = ours;
        }
        if (!pasting) return;
        // Reading the system clipboard is a round trip to the display server: only when pasting.
        string system = RL.GetClipboardText_() ?? "";
        input.clipboardText = system;
        lastClipboard = system;
    }
}

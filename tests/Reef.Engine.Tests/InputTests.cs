/*
 * Checks how raw input events turn into what scripts read. Events go into Engine.Input between
 * frames, and the next Step makes them visible through the static Input class for one frame.
 * Presses, releases and typed text last only that frame, while held keys and the clipboard carry
 * over. A test must therefore call Step after feeding events and before reading them.
 */
namespace Reef.Engine.Tests;

public class InputTests : EngineTest
{
    [Fact]
    public void AKeyIsDownForOneFrame_HeldUntilReleased_UpForOneFrame()
    {
        Engine.Input.PressKey(KeyCode.Escape);
        Step();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey("escape"));
        // No new event arrives here: the press is over after one frame, but the key still counts
        // as held.
        Step();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Engine.Input.ReleaseKey(KeyCode.Escape);
        Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Step();
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void ATapWithinOneFrame_ReadsAsDownAndUp()
    {
        Engine.Input.PointerDown(new Vector2(100, 200));
        // Press and release reach the same frame and neither cancels the other; the pointer
        // position is that of the later event, 110.
        Engine.Input.PointerUp(new Vector2(110, 200));
        Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(110, 200, 0), Input.mousePosition);
        Step();
        Assert.False(Input.GetMouseButtonDown(0) || Input.GetMouseButton(0));
    }

    /// <summary>
    /// Opposite keys cancel out, and the result stays within -1 to 1: a stick at -2 reads -1, and
    /// the right arrow with the stick at 0.5 reads 1, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], 0f, 0f, 0f, 0f)]
    [InlineData(new[] { KeyCode.D }, 0f, 0f, 1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.W }, 0f, 0f, -1f, 1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f, 0f, 0f)]
    [InlineData(new KeyCode[0], 0.25f, -2f, 0.25f, -1f)]
    [InlineData(new[] { KeyCode.RightArrow }, 0.5f, 0f, 1f, 0f)]
    public void Axes_CombineJoystickAndKeys_Clamped(KeyCode[] keys, float h, float v, float expectedH, float expectedV)
    {
        foreach (var key in keys) Engine.Input.PressKey(key);
        Engine.Input.joystickHorizontal = h;
        Engine.Input.joystickVertical = v;
        Step();
        Assert.Equal(expectedH, Input.GetAxis("Horizontal"));
        Assert.Equal(expectedV, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void TypedText_BelongsToOneFrame_ClipboardStays()
    {
        Engine.Input.TypeText("你好");
        // Text typed in several calls before one frame is joined in the order it came.
        Engine.Input.TypeText("!");
        Engine.Input.clipboardText = "粘贴";
        Step();
        Assert.Equal("你好!", Input.inputString);
        Step();
        Assert.Equal("", Input.inputString);
        Assert.Equal("粘贴", Input.clipboardText);
    }

    [Fact]
    public void UnknownKeyAndAxisNames_AreLoggedAndReadFalse()
    {
        using var errors = new ErrorLog("nokey");
        Assert.False(Input.GetKey("nokey"));
        // Both unknown names contain the marker given to ErrorLog, so the two failed lookups
        // account for its two lines.
        Assert.Equal(0f, Input.GetAxis("nokey axis"));
        Assert.Equal(2, errors.Lines.Count);

        Engine.Input.PressKey(KeyCode.Return);
        Engine.Input.PressKey(KeyCode.A);
        Step();
        // Names are told apart strictly: pressing Return makes "return" read as down but not
        // "enter".
        Assert.True(Input.GetKeyDown("return") && Input.GetKeyDown("a") && !Input.GetKey("enter"));
    }
}

/*
 * Checks that dragging an on-screen joystick turns the knob's offset into the input axes, and that
 * letting go or hiding the stick returns them to zero. MakeStick builds the pad and its knob, and
 * the tests then press at the pad's centre and move the pointer, with a step after each action so
 * that the UI handles it. The result is read from the shared input object, not from the stick.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class JoystickTests : UITest
{
    // A 200x200 pad centred at (200, 200): radius 100 screen pixels on the 1280x720 reference.
    (Joystick stick, RectTransform knob) MakeStick()
    {
        var pad = MakeImage("pad", Canvas.transform, 200, 200, 200, 200);
        var stick = pad.gameObject.AddComponent<Joystick>();
        var knob = MakeRect("knob", pad.transform, 100, 100, 60, 60);
        knob.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60));
        stick.knob = knob;
        return (stick, knob);
    }

    /// <summary>
    /// An axis is the offset from the centre divided by the radius: (250 - 200) / 100 = 0.5. An
    /// offset of 300 is held to 1, and one of 5, or 0.05, counts as no movement.
    /// </summary>
    [Theory]
    [InlineData(250, 200, 0.5f, 0f)]     // half way right
    [InlineData(200, 150, 0f, -0.5f)]    // half way down
    [InlineData(500, 200, 1f, 0f)]       // past the rim: clamped to the rim
    [InlineData(205, 200, 0f, 0f)]       // inside the dead zone
    public void DraggingSetsTheAxesFromTheKnobOffset(float x, float y, float h, float v)
    {
        var (_, _) = MakeStick();
        Input.MovePointer(new Vector2(200, 200));
        Step();
        Input.PointerDown(new Vector2(200, 200));
        Step();
        Input.MovePointer(new Vector2(x, y));
        Step();
        Assert.Equal(h, Input.joystickHorizontal, 3);
        Assert.Equal(v, Input.joystickVertical, 3);
        Assert.Equal(h, Engine.Input.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void ReleasingCentresTheKnobAndZeroesTheAxes()
    {
        var (stick, knob) = MakeStick();
        Input.MovePointer(new Vector2(200, 200));
        Step();
        Input.PointerDown(new Vector2(200, 200));
        Step();
        // An offset of (60, 80) has length 100, exactly on the rim.
        Input.MovePointer(new Vector2(260, 280));
        Step();
        Assert.True(stick.isHeld);
        Assert.NotEqual(Vector2.Zero, knob.anchoredPosition);
        Input.PointerUp(new Vector2(260, 280));
        Step();
        Assert.False(stick.isHeld);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);
        Assert.Equal(0f, Input.joystickHorizontal);
        Assert.Equal(0f, Input.joystickVertical);
    }

    [Fact]
    public void HidingTheJoystickMidDragStopsTheFish()
    {
        var (stick, _) = MakeStick();
        Input.MovePointer(new Vector2(200, 200));
        Step();
        Input.PointerDown(new Vector2(200, 200));
        Step();
        Input.MovePointer(new Vector2(300, 200));
        Step();
        Assert.Equal(1f, Input.joystickHorizontal, 3);
        // The pointer is never released here, so deactivating the object must clear the axis by
        // itself.
        stick.gameObject.SetActive(false);
        Step();
        Assert.Equal(0f, Input.joystickHorizontal);
    }

    [Fact]
    public void PressOutsideThePadDoesNothing()
    {
        MakeStick();
        // The pad covers 100 to 300 on both axes, so this drag begins and ends outside it.
        DragPointer(new Vector2(800, 500), new Vector2(900, 500));
        Assert.Equal(0f, Input.joystickHorizontal);
    }
}

/*
 * Exercises toggles, toggle groups, sliders and filled images, mostly by tapping and dragging with
 * the gestures from UITest, so that the input path is covered too. Change listeners write to a
 * list, which lets a test check the order of callbacks and that none came where none should.
 */
using Reef.Engine.UI;

namespace Reef.Engine.Tests.UI;

public class WidgetTests : UITest
{
    Toggle MakeToggle(string name, float x, ToggleGroup? group, List<string> log)
    {
        var toggle = MakeImage(name, Canvas.transform, x, 100, 40, 40).gameObject.AddComponent<Toggle>();
        toggle.graphic = MakeImage(name + "/check", toggle.transform, 20, 20, 30, 30);
        toggle.group = group;
        // Added last, so the log holds only changes made after set-up.
        toggle.onValueChanged.AddListener(on => log.Add($"{name}={on}"));
        return toggle;
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn_AndSwitchingOffNeedsPermission()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var log = new List<string>();
        var a = MakeToggle("a", 100, group, log);
        var b = MakeToggle("b", 200, group, log);
        var c = MakeToggle("c", 300, group, log);

        Tap(new Vector2(100, 100));
        Tap(new Vector2(300, 100));
        // The toggle that loses its place reports before the new one does.
        Assert.Equal(["a=True", "a=False", "c=True"], log);
        Assert.Equal([c], group.ActiveToggles());
        Assert.False(a.graphic!.enabled);
        Assert.True(c.graphic!.enabled);

        // Tapping the toggle that is on leaves it on while allowSwitchOff is false.
        Tap(new Vector2(300, 100));
        Assert.True(c.isOn);

        group.allowSwitchOff = true;
        Tap(new Vector2(300, 100));
        Assert.False(group.AnyTogglesOn());

        b.isOn = true;
        group.allowSwitchOff = false;
        // Clears the group even though allowSwitchOff is false, and without callbacks, so b's
        // switching on stays the last entry.
        group.SetAllTogglesOff(sendCallback: false);
        Assert.False(group.AnyTogglesOn());
        Assert.Equal("b=True", log[^1]);
    }

    [Fact]
    public void ToggleJoiningAGroup_WhileOn_TurnsTheOthersOff()
    {
        var group = new GameObject("group").AddComponent<ToggleGroup>();
        var log = new List<string>();
        var a = MakeToggle("a", 100, group, log);
        a.isOn = true;
        var b = MakeToggle("b", 200, null, log);
        b.isOn = true;
        // The newcomer wins: joining while on switches a off, and b itself reports nothing more.
        b.group = group;
        Assert.False(a.isOn);
        Assert.Equal(["a=True", "b=True", "a=False"], log);
    }

    [Fact]
    public void SliderDrag_FollowsThePointerAlongTheTrack_ClampedAndRounded()
    {
        var slider = MakeImage("Slider", Canvas.transform, 640, 200, 400, 20).gameObject.AddComponent<Slider>();
        var fill = MakeRect("Fill", slider.transform, 0, 0, 0, 0).Stretch();
        fill.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        var values = new List<float>();
        slider.onValueChanged.AddListener(values.Add);

        DragPointer(new Vector2(540, 200), new Vector2(2000, 200));
        Assert.Equal(10f, slider.value);
        // The track spans x 440..840, so the press at 540 alone sets (540 - 440) / 400 * 10 = 2.5.
        // The end at 2000 is clamped to 10.
        Assert.Equal(2.5f, values[0], 3);
        Assert.Equal(new Vector2(1, 1), fill.anchorMax);

        slider.wholeNumbers = true;
        DragPointer(new Vector2(700, 200), new Vector2(617, 205));
        // (617 - 440) / 400 * 10 = 4.425 rounds to 4, and the fill follows the rounded value: 0.4
        // of 400 is 160 wide.
        Assert.Equal(4f, slider.value);
        Assert.Equal(0.4f, fill.anchorMax.X, 4);
        RectLayoutTests.AssertRect(new Rect(440, 190, 160, 20), fill.GetScreenRect());

        slider.value = -3;
        Assert.Equal(0f, slider.value);
        slider.value = float.NaN;
        Assert.Equal(0f, slider.value);
    }

    /// <summary>
    /// A drag like the one that moves the slider above must leave the value at its initial 0.
    /// </summary>
    [Fact]
    public void NonInteractableSlider_IgnoresTheDrag()
    {
        var slider = MakeImage("Slider", Canvas.transform, 640, 200, 400, 20).gameObject.AddComponent<Slider>();
        slider.interactable = false;
        DragPointer(new Vector2(540, 200), new Vector2(800, 200));
        Assert.Equal(0f, slider.value);
    }

    /// <summary>
    /// NaN is a case of its own because Math.Min and Math.Max pass it on; here it must read back as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmount_IsClampedToOne(float set, float expected)
    {
        var mask = MakeImage("mask", Canvas.transform, 100, 100, 80, 80);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        mask.fillAmount = set;
        Assert.Equal(expected, mask.fillAmount);
    }

    [Fact]
    public void SliderWithAFilledImage_DrivesItsFill()
    {
        var bar = MakeImage("bar", Canvas.transform, 640, 200, 400, 20).gameObject.AddComponent<Slider>();
        var fg = MakeImage("fg_value", bar.transform, 200, 10, 400, 20);
        fg.type = ImageType.Filled;
        fg.fillMethod = FillMethod.Horizontal;
        bar.fillRect = fg.rectTransform;
        bar.value = 0.3f;
        // Where fillRect carries a Filled image, the value shows as its fillAmount; the plain
        // image in the drag test is resized through anchorMax.
        Assert.Equal(0.3f, fg.fillAmount, 4);
    }
}

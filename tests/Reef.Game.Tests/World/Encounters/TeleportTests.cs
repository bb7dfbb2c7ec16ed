/*
 * Tests the teleport stone from press to landing. A press starts the cooldown and opens the
 * coordinate panel; sending a typed x there holds the fish for a cast and then moves it, or
 * refuses. The cooldown belongs to the stone and the preferences, not to the teleport, so it runs
 * whatever the panel does and is handed to the next stone through CooldownKey. The base class
 * supplies the HUD, stone and fish.
 */
using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Scenes;
using Reef.Game.World.Core;
using Reef.Game.World.Encounters;

namespace Reef.Game.Tests.World.Encounters;

/// <summary>The stone's cooldown on the device and the coordinate teleport it opens, on the real world HUD.</summary>
public sealed class TeleportTests : TravelTest
{
    /// <summary>
    /// The share of the cooldown still to run: 1 just after a press, 0 when the stone is ready.
    /// </summary>
    float Mask => Stone.maskIm!.fillAmount;

    bool Ready => Stone.myBtn!.interactable;

    /// <summary>
    /// Needs a stone that is ready, and starts its cooldown as a side effect.
    /// </summary>
    void OpenPanel()
    {
        Press(Stone.myBtn!);
        Assert.True(Stone.myActivePanel!.activeSelf);
        Assert.True(Panel.gameObject.activeSelf);
    }

    [Fact]
    public void The_stone_opens_the_panel_and_cools_down_six_minutes_that_survive_leaving_the_scene()
    {
        Assert.True(Ready);
        Assert.Equal(0f, Mask);
        OpenPanel();
        Assert.False(Ready);
        Assert.InRange(Mask, 0.99f, 1f);

        // The panel closed without a teleport: the cooldown runs all the same.
        Stone.myActivePanel!.SetActive(false);
        // 360 - 100 leaves 260 seconds, so the mask should stand at 260 / 360, about 0.72.
        Seconds(100f);
        Assert.Equal(260f / 360f, Mask, 0.01f);

        // Leaving the world keeps the time left on the device; the next stone takes it up.
        EngineObject.Destroy(Stone.gameObject);
        Step();
        Assert.Equal(260f, Engine.Prefs.GetFloat(MySendRock.CooldownKey), 0.5f);
        var next = TeleportViews.Build(Hud);
        Step();
        Assert.False(next.myBtn!.interactable);
        Assert.True(next.isStart);
        Assert.Equal(260f / 360f, next.maskIm!.fillAmount, 0.01f);
        // About 260 seconds were left, so 259 stops just short of the end and the next 1.5 pass
        // it.
        Seconds(259f);
        Assert.False(next.myBtn.interactable);
        Seconds(1.5f);
        Assert.True(next.myBtn.interactable);
        Assert.Equal(0f, next.maskIm.fillAmount);
        Assert.Equal(0f, next.leftTime);

        // Run out in the world: the next scene's stone is ready.
        next.SaveRockCD();
        Assert.Equal(0f, Engine.Prefs.GetFloat(MySendRock.CooldownKey));
    }

    /// <summary>What the device holds under "rockcd" when the stone starts, and what the stone makes of it.</summary>
    public static TheoryData<float?, bool, float> StoredCooldowns => new()
    {
        { null, true, 0f },
        { 0f, true, 0f },
        { -5f, true, 0f },
        { 12.5f, false, 12.5f },
        { 360f, false, 360f },
        // Only an edited file holds more than one cooldown.
        { 9999f, false, 360f },
    };

    [Theory]
    [MemberData(nameof(StoredCooldowns))]
    public void A_stone_starts_from_the_cooldown_kept_on_the_device(float? stored, bool ready, float left)
    {
        // Null stands for a key that was never written, which differs from a stored 0; deleting it
        // rules out a value left by the setup.
        if (stored is { } value) Engine.Prefs.SetFloat(MySendRock.CooldownKey, value);
        else Engine.Prefs.DeleteKey(MySendRock.CooldownKey);
        var stone = TeleportViews.Build(Hud);
        Step();
        Assert.Equal(ready, stone.myBtn!.interactable);
        Assert.Equal(!ready, stone.isStart);
        // The step above has already used up a little of the time, hence the tolerance. A stored
        // 9999 is cut to 360, which gives a full mask, and 12.5 gives about 0.035.
        Assert.Equal(left, stone.leftTime, 0.2f);
        Assert.Equal(left / stone.totalTime, stone.maskIm!.fillAmount, 0.01f);
    }

    /// <summary>A typed x and what comes of it: a teleport there, the out-of-range box, or nothing at all.</summary>
    public static TheoryData<string, string> TypedX => new()
    {
        { "-2689.9", "teleport" },
        { "3140.9", "teleport" },
        { "12.5", "teleport" },
        { "  -7 ", "teleport" },
        { "-2690", "refused" },
        { "3141", "refused" },
        { "1e9", "refused" },
        { "NaN", "refused" },
        { "", "ignored" },
        { "abc", "ignored" },
        // Read in the invariant culture whatever the device's: a comma is no decimal point.
        { "12,5", "ignored" },
    };

    [Theory]
    [MemberData(nameof(TypedX))]
    public void A_typed_x_inside_the_sea_teleports_after_three_seconds_and_any_other_is_refused_or_ignored(string typed, string outcome)
    {
        var culture = CultureInfo.CurrentCulture;
        // A device whose own culture writes a comma for the decimal point.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators a parse in the device's culture would show at once: "12.5" would
        // become 125 and land in the wrong place, and "12,5" would become 12.5 and teleport.
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = comma;
        try
        {
            OpenPanel();
            Panel.x!.text = typed;
            Panel.OnClickBtnSend();
            Step();
            switch (outcome)
            {
                case "teleport":
                    float x = float.Parse(typed, CultureInfo.InvariantCulture);
                    Assert.True(Held);
                    Assert.Contains(coordinatePanel.CastSound, Device.Started);
                    Assert.Equal(coordinatePanel.CastingText, Panel.progress!.text!.text);
                    Assert.True(Panel.progress.transform.Find(LearningProgress.FrameChild)!.gameObject.activeSelf);
                    // Checks both sides of the cast's end: 0.3 seconds early the fish has not
                    // moved, 0.2 seconds late it has arrived.
                    Seconds(coordinatePanel.CastSeconds - 0.3f);
                    Assert.Equal(Start, Position);
                    Seconds(0.5f);
                    // Only x comes from the player. The fish lands at height 160 and depth 0
                    // although it started at height 150.
                    Assert.Equal(new Vector3(x, 160f, 0f), Position);
                    Assert.False(Held);
                    Assert.Equal("", Panel.x.text);
                    Assert.False(Panel.gameObject.activeSelf);
                    Assert.False(Stone.myActivePanel!.activeSelf);
                    Assert.False(Panel.progress.transform.Find(LearningProgress.FrameChild)!.gameObject.activeSelf);
                    // The camera started from the arrival and eases back behind the fish.
                    Assert.InRange(Camera.main!.transform.position.X, x - 1f, x + 1f);
                    break;
                // The limits -2690 and 3141 are themselves refused. NaN compares false with both,
                // so a check that only asks whether x lies outside them would let it through.
                case "refused":
                    Assert.Equal([(coordinatePanel.OutOfRangeText, coordinatePanel.OutOfRangeButton)], OpenBoxes);
                    Assert.Equal("", Panel.x.text);
                    // Longer than the cast, so a teleport wrongly started would have landed by
                    // now.
                    Seconds(4f);
                    Assert.Equal(Start, Position);
                    Assert.False(Held);
                    break;
                default:
                    Assert.Empty(OpenBoxes);
                    // Text that is not a number stays in the field, unlike a number out of range,
                    // which is cleared.
                    Assert.Equal(typed, Panel.x.text);
                    Seconds(4f);
                    Assert.Equal(Start, Position);
                    Assert.False(Held);
                    break;
            }
        }
        finally
        {
            // The culture outlives the test body on this thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void At_home_the_stone_only_refuses_but_its_cooldown_runs_on()
    {
        Engine.Prefs.SetFloat(MySendRock.CooldownKey, 50f);
        // Filled by the scene's builder when Load runs it, so it must not be read before that.
        MySendRock? home = null;
        Register(SceneNames.Home, () => home = TeleportViews.Build(UiKit.Canvas("HomeHud", UiLayers.Hud)));
        Load(SceneNames.Home);
        Seconds(50.5f);
        Assert.True(home!.myBtn!.interactable);

        Press(home.myBtn);
        Assert.Equal([(MySendRock.HomeOnlyText, MySendRock.HomeOnlyButton)], OpenBoxes);
        // The refused press must not cost a cooldown: the stone stays ready and its panel stays
        // closed.
        Assert.False(home.isStart);
        Assert.True(home.myBtn.interactable);
        Assert.False(home.myActivePanel!.activeSelf);
    }

    [Theory]
    [InlineData("dead")]
    [InlineData("caught")]
    public void No_teleport_while_the_fish_is_dead_or_being_caught(string state)
    {
        OpenPanel();
        // The state is set after the panel is open, so it is the sending that must refuse, not the
        // stone.
        if (state == "dead") WorldManager.Vitals()!.IsDeath = true;
        else WorldManager.MyInstance!.IsCapture = true;
        Panel.x!.text = "500";
        Panel.OnClickBtnSend();
        Seconds(4f);
        Assert.Equal(Start, Position);
        // isActive is true while the fish is held still, so false here means no cast was begun.
        Assert.False(Player.isActive);
        Assert.Empty(OpenBoxes);
    }

    [Fact]
    public void The_baby_lands_with_the_fish()
    {
        // The baby is a bare object known only by its tag, and it must land on exactly the same
        // point as the fish.
        var baby = new GameObject("baby") { tag = WorldCameraTargetFollow.BabyTag };
        OpenPanel();
        Panel.x!.text = "-300";
        Panel.OnClickBtnSend();
        Seconds(3.5f);
        Assert.Equal(new Vector3(-300f, 160f, 0f), baby.transform.position);
    }
}

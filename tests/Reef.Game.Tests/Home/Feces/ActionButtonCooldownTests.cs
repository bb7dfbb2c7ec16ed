/*
 * Checks the cooldown of OnClickActionMaskeBase through CountingButton, and then the home HUD's
 * own buttons. A click runs the action and starts a cooldown, during which the mask fills from 0
 * towards 1 and the button is unusable; at the end the mask is emptied and hidden. isActive is
 * true while the button is blocked, whether by a cooldown or by SetNoActive, which holds until
 * SetActiveMy. Tests pass time with Step, so waits are counted in frames of Dt seconds.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Feces;
using Reef.Game.Tests.Home.Hud;

namespace Reef.Game.Tests.Home.Feces;

/// <summary>A button whose action only counts its presses, and disables the button when told to.</summary>
public sealed class CountingButton : OnClickActionMaskeBase
{
    public int Presses;
    public bool DisablesItself;

    public override void OnClickButtonActive()
    {
        Presses++;
        // Runs inside the click, so the base class has to respect a block set by the action itself
        // and start no cooldown on top of it.
        if (DisablesItself) SetNoActive();
    }
}

/// <summary>Cooldown buttons on the real home HUD, on a fixed clock of 0.1 s a frame.</summary>
public sealed class ActionButtonCooldownTests : HudTest
{
    readonly CountingButton button;

    public ActionButtonCooldownTests()
    {
        FecesHudView.Build(GameContent.Process, HudObject);
        button = CooldownButtonView.Build<CountingButton>("counting", RectTransform.Of(HudObject), Placement.Fill(), "试", Color.white);
        LogIn("小鱼");
        Show();
    }

    Image Mask(OnClickActionMaskeBase b) => b.maskImage!;

    (bool Cooling, float Fill, bool MaskShown, bool Usable) State(OnClickActionMaskeBase b) =>
        (b.isActive, Mask(b).fillAmount, Mask(b).gameObject.activeSelf, b.onButtons!.interactable);

    // seconds: time since the click; the fill is the share of the cooldown gone by.
    [Theory]
    [InlineData(5f, 0.0f, true, 0.0f)]
    [InlineData(5f, 1.0f, true, 0.2f)]
    [InlineData(5f, 2.5f, true, 0.5f)]
    [InlineData(5f, 4.9f, true, 0.98f)]
    [InlineData(5f, 5.2f, false, 0f)]
    [InlineData(2f, 1.0f, true, 0.5f)]
    [InlineData(2f, 1.9f, true, 0.95f)]
    [InlineData(2f, 2.2f, false, 0f)]
    public void The_mask_fills_over_the_cooldown_and_the_button_is_usable_after_it(float cool, float seconds, bool cooling, float fill)
    {
        button.coolTimer = cool;
        button.onButtons!.onClick.Invoke();
        // Rounded rather than cut off, as a quotient such as 4.9 / 0.1 may land just under 49 and
        // lose a frame.
        Step((int)MathF.Round(seconds / Dt));

        var (isCooling, shownFill, maskShown, usable) = State(button);
        Assert.Equal((cooling, cooling, !cooling), (isCooling, maskShown, usable));
        // After 2.5 of 5 seconds the fill is 0.5. One frame is worth 0.02 of a 5 s cooldown and
        // 0.05 of a 2 s one, so the tolerance of 0.01 does not hide a cooldown that is a frame
        // off.
        Assert.InRange(shownFill, fill - 0.01f, fill + 0.01f);
        Assert.Equal(1, button.Presses);
    }

    [Fact]
    public void A_second_click_while_cooling_does_nothing_and_after_five_seconds_one_does()
    {
        button.onClickButtonExcretion();
        Step(20);
        // Calls the handler directly, past the disabled Button, so the handler itself must ignore
        // the click.
        button.onClickButtonExcretion();
        Assert.Equal(1, button.Presses);
        // 20 + 31 frames make 5.1 s since the first click. The button is free by now only if the
        // ignored click did not restart the cooldown.
        Step(31);
        Assert.Equal((false, 0f, false, true), State(button));
        button.onClickButtonExcretion();
        Assert.Equal(2, button.Presses);
    }

    [Fact]
    public void An_action_that_disables_the_button_leaves_a_full_mask_and_no_cooldown_until_it_is_enabled()
    {
        button.DisablesItself = true;
        button.onClickButtonExcretion();
        // 100 frames are 10 s, twice the cooldown, so one started by mistake would have released
        // the button by now.
        Step(100);
        Assert.Equal((true, 1f, true, false), State(button));
        Assert.Null(button.cooldownRoutine);
        button.onClickButtonExcretion();
        Assert.Equal(1, button.Presses);

        button.SetActiveMy();
        Assert.Equal((false, 0f, false, true), State(button));
    }

    [Fact]
    public void Switched_off_from_outside_a_click_only_empties_the_mask()
    {
        button.onClickButtonExcretion();
        Step(10);
        // Despite its name, ActiveButton set to true leaves the button switched off: after
        // SetActiveMy a click runs no action. The fill is set to 0.7 so that the click's one
        // effect, resetting it to 0, can be seen.
        button.ActiveButton = true;
        button.SetActiveMy();
        Mask(button).fillAmount = 0.7f;
        button.onClickButtonExcretion();
        // Subtracting 1 discounts the first click, so 0 means that the second ran no action.
        Assert.Equal((0, 0f, false), (button.Presses - 1, Mask(button).fillAmount, button.onButtons!.interactable));
    }

    [Fact]
    public void SetNoActive_stops_a_running_cooldown()
    {
        button.onClickButtonExcretion();
        Step(10);
        button.SetNoActive();
        // 6 s is longer than the 4 s left of the cooldown; a routine still running would end in
        // that time and unblock the button.
        Step(60);
        Assert.Equal((true, 1f, true, false), State(button));
    }

    [Fact]
    public void The_expression_button_without_a_chosen_toy_says_so_and_still_cools_down()
    {
        var expression = Child(FecesHudView.RowName + "/" + FecesHudView.ExpressionName).GetComponent<OnItemClick>()!;
        expression.onClickButtonExcretion();
        Assert.Equal(OnItemClick.NoToyText, Hud.RewardHeratText!.text);
        // Tests both sides of the five seconds: still blocked after 49 frames (4.9 s), free after
        // 51 (5.1 s).
        Step(49);
        Assert.True(expression.isActive);
        Step(2);
        Assert.False(expression.isActive);
    }

    [Fact]
    public void The_home_buttons_and_the_chat_send_are_cooldown_buttons_of_five_seconds()
    {
        var row = FecesHudView.RowName + "/";
        Assert.Equal(5f, Child(row + FecesHudView.ExcretionName).GetComponent<OnClickHomeExcretion>()!.coolTimer);
        Assert.Equal(5f, Child(row + FecesHudView.ExpressionName).GetComponent<OnItemClick>()!.coolTimer);
        Assert.NotNull(Child(FecesHudView.ChatSendPath).GetComponent<OnSendTalkButton>());
    }
}

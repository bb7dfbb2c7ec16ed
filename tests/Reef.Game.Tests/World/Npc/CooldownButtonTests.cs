using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Home.Hud.Widgets;

namespace Reef.Game.Tests.World.Npc;

/// <summary>The cooldown every action button of the HUDs shares, on a fixed clock.</summary>
public sealed class CooldownButtonTests
{
    sealed class Counting : OnClickActionMaskeBase
    {
        public int Actions;
        public bool DisableOnAction;

        public override void OnClickButtonActive()
        {
            Actions++;
            if (DisableOnAction) SetNoActive();
        }
    }

    /// <summary>
    /// A click (switched off from outside or not, an action that disables the button or not), then a second click
    /// after so many seconds: the actions run, and then whether the button is usable and how full its mask is.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1, false, 0.2f)]
    [InlineData(false, false, 5.2f, 2, false, 0f)]
    [InlineData(true, false, 5.2f, 0, false, 0f)]
    [InlineData(false, true, 10f, 1, false, 1f)]
    public void ClicksOnAFixedClock(bool switchedOff, bool disables, float secondClickAfter, int actions, bool usableAfter, float maskAfter)
    {
        using var engine = new GameEngine(headless: true);
        engine.MakeCurrent();
        var go = new GameObject("button");
        var button = go.AddComponent<Button>();
        var mask = new GameObject(OnClickActionMaskeBase.MaskChild, go.transform).AddComponent<Image>();
        var cooled = go.AddComponent<Counting>();
        cooled.DisableOnAction = disables;
        cooled.ActiveButton = switchedOff;
        Assert.False(mask.gameObject.activeSelf);

        cooled.onClickButtonExcretion();
        for (float t = 0f; t < secondClickAfter; t += 0.1f) engine.Step(0.1f);
        cooled.onClickButtonExcretion();
        engine.Step(0.1f);

        Assert.Equal(actions, cooled.Actions);
        Assert.Equal(usableAfter, button.interactable);
        Assert.Equal(maskAfter, mask.fillAmount, 0.05f);
    }
}

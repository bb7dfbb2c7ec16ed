using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Services;

namespace Reef.Game.Tests.Home.Hud;

/// <summary>A request the server never answers does not hold the player behind the busy overlay for good.</summary>
public sealed class BusyOverlayTimeoutTests : ServiceTest
{
    const string Waiting = "寻找我哒鱼儿......";

    readonly AccountMessageCode panels;

    public BusyOverlayTimeoutTests()
    {
        panels = AccountMessageViews.Build();
        Step();
    }

    bool OverlayUp => panels.receiverwaitTip!.activeSelf;

    List<string> Texts => [.. Boxes().Where(b => !b.IsDestroyed).Select(b => b.showText!.text)];

    [Fact]
    public void An_unanswered_overlay_gives_way_to_a_box_after_the_timeout_counted_from_its_last_show()
    {
        panels.ShowBusy(Waiting);
        RunFor(10f);
        // Shown again before the first time-out: the time counts from here.
        panels.ShowBusy(Waiting);
        RunFor(AccountMessageCode.BusyTimeoutSeconds - 0.5f);
        Assert.True(OverlayUp);
        Assert.Empty(Texts);

        RunFor(1f);
        Assert.False(OverlayUp);
        Assert.Equal([AccountMessageCode.BusyTimeoutText], Texts);

        RunFor(AccountMessageCode.BusyTimeoutSeconds);
        Assert.Single(Texts);
    }

    [Fact]
    public void An_answered_overlay_opens_no_box()
    {
        panels.ShowBusy(Waiting);
        RunFor(5f);
        panels.HideBusy(Waiting);
        RunFor(AccountMessageCode.BusyTimeoutSeconds * 2);
        Assert.False(OverlayUp);
        Assert.Empty(Texts);
    }
}

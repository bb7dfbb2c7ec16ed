/*
 * Checks the scene components that sit on top of the advert layer, by reading the calls that reach
 * the recording SDK. One test drives the timed full-screen video through engine time, the other
 * presses the offer panels' buttons and expects no call at all.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>The scene's full-screen advert component and the two offer panels.</summary>
public sealed class AdvertSceneComponentTests : AdvertLayerTest
{
    [Fact]
    public void Each_enable_prepares_a_full_screen_video_and_shows_it_three_seconds_later()
    {
        var holder = new GameObject("SpSceneAds");
        holder.AddComponent<SpSceneAds>();
        Assert.Equal(["load FullScreenVideo"], Sdk.Calls);
        // 2.9 s and then 0.2 s make 3.1 s, so the two checks lie 0.1 s either side of the
        // three-second mark.
        Engine.RunFor(2.9f, Dt);
        Assert.Single(Sdk.Calls);
        Engine.RunFor(0.2f, Dt);
        Assert.Equal(["load FullScreenVideo", "show FullScreenVideo"], Sdk.Calls);

        // Switching the holder off and on must start a whole new cycle, with a load of its own and
        // not just another show.
        holder.SetActive(false);
        holder.SetActive(true);
        Engine.RunFor(3.1f, Dt);
        Assert.Equal(["load FullScreenVideo", "show FullScreenVideo", "load FullScreenVideo", "show FullScreenVideo"], Sdk.Calls);
    }

    [Fact]
    public void The_offer_panels_hide_on_accept_and_close_and_ask_for_no_advert()
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        AdvertOfferPanel[] panels = [AdvertOfferViews.BuildADMessage(canvas.transform), AdvertOfferViews.BuildHdeAgreeAds(canvas.transform)];
        foreach (var panel in panels)
        {
            Assert.False(panel.gameObject.activeSelf);
            foreach (string button in new[] { "Accept", "CloseButton" })
            {
                // The previous button hid the panel, so it is shown again before each press;
                // otherwise the second check would pass without the button doing anything.
                panel.gameObject.SetActive(true);
                panel.GetComponentsInChildren<Button>().Single(b => b.name == button).onClick.Invoke();
                Assert.False(panel.gameObject.activeSelf);
            }
        }
        Assert.Empty(Sdk.Calls);
        Assert.IsType<ADMessage>(panels[0]);
        Assert.IsType<HdeAgreeAds>(panels[1]);
    }
}

/*
 * Draws the desktop advert views in a window and checks the picture by counting pixels of an
 * expected colour inside a view's screen rectangle. The single test goes through banner, video and
 * interstitial in one window, and each shot depends on what is still on screen from the steps
 * before. The SDK runs on real time and reports from other threads, so the test drains or polls
 * between steps, and one listener collects the loads of all three adverts.
 */
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.UI;
using Reef.Game.Platform;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>The desktop advert stand-in drawn in a real window (under xvfb-run in CI), saved as PNGs under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertScreenshotTests
{
    /// <summary>
    /// Rectangles are measured from the bottom of the screen and frame rows from the top, so y is
    /// turned over against the window height of 720. A strip with yMin 690 and yMax 720 is read as
    /// rows 0 to 29; x needs no change.
    /// </summary>
    static int Count(CapturedFrame frame, Rect r, Func<Raylib_cs.Color, bool> test)
    {
        int n = 0;
        for (int y = 720 - (int)r.yMax; y < 720 - (int)r.yMin; y++)
            for (int x = (int)r.xMin; x < (int)r.xMax; x++)
                if (test(frame.At(x, y))) n++;
        return n;
    }

    static Rect ScreenRect(GameObject view, string path) => view.transform.Find(path)!.GetComponent<RectTransform>()!.GetScreenRect();

    [Fact]
    public void The_video_advert_with_its_countdown_and_the_banner_strip_are_drawn()
    {
        DrawingWindow.Run("adverts", window =>
        {
            using var drawing = window.NewEngine();
            var engine = drawing.Engine;
            var sdk = new DesktopAdvertSdk(engine, DesktopAdvertOptions.Default with { LoadMilliseconds = 0 });
            var listener = new Heard();

            CapturedFrame Shoot(string name) => drawing.Shot(name, frames: 12, blankBelow: 40);

            var banner = sdk.Create(AdvertKind.Banner, "b");
            banner.Load(new AdvertRequest(AdvertKind.Banner, "b") { RefreshSeconds = 10 }, listener);
            var video = sdk.Create(AdvertKind.RewardedVideo, "v");
            video.Load(new AdvertRequest(AdvertKind.RewardedVideo, "v"), listener);
            // Drain waits until the reports queued so far have been delivered, or gives false
            // after the time allowed.
            Assert.True(sdk.Reporter.Drain(TimeSpan.FromSeconds(5)));
            Thread.Sleep(50);
            banner.Show(null, listener);
            var bannerFrame = Shoot("advert-1-banner.png");
            var strip = GameObject.Find(DesktopAdvertViews.BannerName)!;
            Rect stripRect = ScreenRect(strip, "Strip");
            // Along the top, between the HUD's pearl counter (left) and its buttons (right), clear of the chat bar.
            Assert.True(stripRect.yMax is > 690 and <= 720 && stripRect.xMin >= 240 && stripRect.xMax <= 800, $"the banner lies at {stripRect}");
            // The test picks out orange: strong red, middling green, little blue. More than 50
            // such pixels are asked for, so a few stray ones do not count as a fish.
            Assert.True(Count(bannerFrame, stripRect, c => c.R > 200 && c.G is > 90 and < 170 && c.B < 80) > 50, "no clownfish on the banner");

            video.Show(null, listener);
            var frame = Shoot("advert-2-video-countdown.png");
            var view = GameObject.Find(DesktopAdvertViews.VideoName)!;
            var countdown = view.GetComponent<DesktopVideoAdvertView>()!;
            // The countdown runs on the real clock while the twelve frames are drawn, so it may
            // have moved on from 5 to 4 by now.
            Assert.Matches("^[45] 秒$", countdown.seconds!.text);
            Assert.False(countdown.skip!.activeSelf);
            // The fish swims about the middle; the countdown pill is dark with light digits; the bar is coral.
            Assert.True(Count(frame, new Rect(440, 240, 400, 260), c => c.R > 200 && c.G is > 90 and < 170 && c.B < 80) > 2000, "no clownfish in the advert");
            Assert.True(Count(frame, ScreenRect(view, "Countdown"), c => c.R > 200 && c.G > 200 && c.B > 200) > 30, "no digits on the countdown");
            Assert.True(Count(frame, ScreenRect(view, "Bar"), c => c.R > 200 && c.G < 170 && c.B < 140) > 1000, "no coral bar");

            // CanSkip turns true on the SDK's own clock. The view follows only when frames run, so
            // the shot comes before the check that the button is showing.
            Assert.True(SpinWait.SpinUntil(() => sdk.PlayingVideo?.CanSkip == true, TimeSpan.FromSeconds(5)));
            Shoot("advert-3-video-skippable.png");
            Assert.True(countdown.skip.activeSelf);
            // The video is still up at this point; its view is removed so that it does not cover
            // the interstitial panel.
            EngineObject.Destroy(view);

            var interstitial = sdk.Create(AdvertKind.Interstitial, "i");
            interstitial.Load(new AdvertRequest(AdvertKind.Interstitial, "i"), listener);
            Assert.True(SpinWait.SpinUntil(() => { sdk.Reporter.Drain(TimeSpan.FromSeconds(1)); return Loaded(interstitial, listener); }, TimeSpan.FromSeconds(5)));
            interstitial.Show(null, listener);
            var panelFrame = Shoot("advert-4-interstitial.png");
            var panel = GameObject.Find(DesktopAdvertViews.PanelName)!;
            Assert.True(Count(panelFrame, ScreenRect(panel, "Panel/Frame"), c => c.R > 200 && c.G is > 90 and < 170 && c.B < 80) > 500, "no clownfish in the panel");
        });
    }

    /// <summary>
    /// The listener is shared, so the kind tells whether this advert or an earlier one was loaded.
    /// </summary>
    static bool Loaded(IAdvert advert, Heard listener) => listener.Loaded.Contains(advert.Kind);

    sealed class Heard : IAdvertListener
    {
        /// <summary>
        /// Notices arrive on other threads while the test reads the collection, which a plain list
        /// would not allow.
        /// </summary>
        public readonly System.Collections.Concurrent.ConcurrentBag<AdvertKind> Loaded = new();

        public void OnNotice(AdvertKind kind, AdvertNotice notice, string message)
        {
            if (notice == AdvertNotice.Loaded) Loaded.Add(kind);
        }
    }
}

/*
 * Checks that a button's state tint eases over time while the fade of its group applies at once.
 * The test plays the drawing loop by hand: BeginFrame opens a frame, then Multiplier is asked for
 * a graphic's colour with the elapsed time.
 */
using System.Numerics;
using Reef.Engine.Raylib.UiDrawing;
using Reef.Engine.UI;

namespace Reef.Engine.Raylib.Tests.UiDrawing;

public class TintEaserTests
{
    /// <summary>
    /// Carries the tint already multiplied by the group's alpha, as a draw list would; the graphic
    /// must sit under a canvas.
    /// </summary>
    static UIDrawItem Item(Graphic graphic, float groupAlpha = 1f) =>
        new(graphic, graphic.canvas!, new Rect(0, 0, 10, 10), null, graphic.tint.Faded(groupAlpha), Vector2.One, true);

    [Fact]
    public void AStateTintEasesAtTheFadeRateWhileAGroupFadeStaysExact()
    {
        using var engine = new GameEngine();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var image = RectTransform.Create("button", canvas.transform).gameObject.AddComponent<Image>();
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = button.colors with { fadeDuration = 0.2f };
        engine.Step(0.016f);

        var easer = new TintEaser();
        easer.BeginFrame();
        image.tint = Color.white;
        Assert.Equal(Color.white, easer.Multiplier(Item(image), 0.016f));

        image.tint = new Color(0.5f, 0.5f, 0.5f);
        easer.BeginFrame();
        var halfway = easer.Multiplier(Item(image, groupAlpha: 0.5f), 0.05f);
        // A full change takes 0.2 s, so 0.05 s moves a channel by 0.25: from 1 to 0.75, then to
        // the target 0.5. Alpha is at the group's 0.5 straight away.
        Assert.Equal(0.75f, halfway.r, 3);
        Assert.Equal(0.5f, halfway.a, 3);
        easer.BeginFrame();
        var settled = easer.Multiplier(Item(image, groupAlpha: 0.5f), 0.05f);
        Assert.Equal(0.5f, settled.r, 3);

        // A graphic seen for the first time (or again after a long absence) shows its tint at once.
        var fresh = RectTransform.Create("label", canvas.transform).gameObject.AddComponent<Image>();
        fresh.tint = new Color(0.2f, 0.2f, 0.2f);
        easer.BeginFrame();
        Assert.Equal(0.2f, easer.Multiplier(Item(fresh), 0.016f).r, 3);
    }
}

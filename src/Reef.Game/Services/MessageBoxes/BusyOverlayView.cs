using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Services.Quality;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// A waiting overlay: a light veil over the screen that holds off the pointer, and a dark rounded pill "Image"
/// with the waiting text "Image/Text" and blinking dots below it.
/// </summary>
public static class BusyOverlayView
{
    public static GameObject Build(string name, Transform parent)
    {
        var overlay = RectTransform.Create(name, parent).Stretch();
        UiKit.Scrim(overlay.transform, UiPalette.Scrim.WithAlpha(0.35f));
        var pill = UiKit.Centered("Image", overlay.transform, Vector2.Zero, new Vector2(520f, 136f));
        UiKit.Rounded(pill, 40f, UiPalette.BusyPill);
        var text = UiKit.Label("Text", pill, "", 26, UiPalette.BusyText);
        text.rectTransform.Stretch(24f, 40f, 24f, 16f);
        UiKit.Dots(pill, new Vector2(0f, -40f), UiPalette.BusyDot);
        return overlay.gameObject;
    }
}

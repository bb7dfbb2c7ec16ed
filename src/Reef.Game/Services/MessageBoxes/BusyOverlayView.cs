using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>
/// A waiting overlay: a light veil over the screen that holds off the pointer, and a dark rounded pill "Image"
/// with the waiting text "Image/Text" and blinking dots below it.
/// </summary>
public static class BusyOverlayView
{
    public static GameObject Build(string name, Transform parent)
    {
        var overlay = UiKit.Node(name, parent);
        UiKit.Scrim(overlay.transform, UiPalette.LightScrim);
        var pill = UiKit.Node("Image", overlay.transform, new Placement(Anchor.Center, Vector2.Zero, new Vector2(520f, 136f)));
        UiKit.Rounded(pill, 40f, UiPalette.DarkPill);
        UiKit.Label("Text", pill, Placement.Fill(24f, 40f, 24f, 16f), "", TextLook.OnDark with { Size = TextLook.LeadSize });
        UiKit.Dots(pill, Anchor.BottomCenter, new Vector2(0f, 28f), UiPalette.BusyDot);
        return overlay.gameObject;
    }
}

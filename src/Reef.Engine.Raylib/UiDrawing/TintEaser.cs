using Reef.Engine.UI;

namespace Reef.Engine.Raylib.UiDrawing;

/// <summary>
/// The UI model switches a widget's state tint at once; drawn, the tint eases over the widget's fade time so
/// hover and press read as a soft change. Only the tint eases: a canvas group's fade stays exact.
/// </summary>
public sealed class TintEaser
{
    readonly Dictionary<Graphic, (Color Shown, int Frame)> shown = new(ReferenceEqualityComparer.Instance);
    int frame;

    public void BeginFrame()
    {
        frame++;
        // Forget graphics not drawn for a while (destroyed or hidden).
        if (frame % 120 == 0)
            foreach (var stale in shown.Where(e => frame - e.Value.Frame > 60).Select(e => e.Key).ToList()) shown.Remove(stale);
    }

    /// <summary>The multiplier to draw with this frame: the item's, with its tint part eased towards the target.</summary>
    public Color Multiplier(in UIDrawItem item, float dt)
    {
        var graphic = item.Graphic;
        Color target = graphic.tint;
        float fade = FadeDuration(graphic);
        Color current = shown.TryGetValue(graphic, out var entry) && frame - entry.Frame <= 2 ? entry.Shown : target;
        Color next = fade <= 0 ? target : Towards(current, target, dt / fade);
        shown[graphic] = (next, frame);
        // The item's multiplier is the tint faded by the groups' alpha: swap in the eased tint, keep the fade.
        float groupAlpha = target.a > 0 ? item.Multiplier.a / target.a : item.Multiplier.a;
        return next.Faded(groupAlpha);
    }

    const float DefaultFade = 0.1f;

    /// <summary>Each channel moves at most <paramref name="step"/>: a full swing takes the fade time.</summary>
    static Color Towards(Color from, Color to, float step) => new(
        Mathf.MoveTowards(from.r, to.r, step), Mathf.MoveTowards(from.g, to.g, step),
        Mathf.MoveTowards(from.b, to.b, step), Mathf.MoveTowards(from.a, to.a, step));

    static float FadeDuration(Graphic graphic) =>
        graphic.GetComponent<Selectable>() is { } selectable && ReferenceEquals(selectable.targetGraphic, graphic)
            ? selectable.colors.fadeDuration
            : DefaultFade;
}

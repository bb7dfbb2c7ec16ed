using Reef.Engine.UI;

namespace Reef.Game.Content.Ui;

/// <summary>
/// Binds a component's handler to a widget event exactly once: a copy of a bound object already carries the
/// listener (rebound to the copy), and its own start-up must not add a second one.
/// </summary>
public static class ListenerBinding
{
    public static void BindOnce(this UIEvent widgetEvent, Action handler)
    {
        widgetEvent.RemoveListener(handler);
        widgetEvent.AddListener(handler);
    }

    public static void BindOnce<T>(this UIEvent<T> widgetEvent, Action<T> handler)
    {
        widgetEvent.RemoveListener(handler);
        widgetEvent.AddListener(handler);
    }
}

/*
 * Links pointer events to game code: OnPointerClick checks the button and the widget's state, then
 * raises onClick, which cloning replaces with a copy made through the clone map.
 */
using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

/// <summary>Runs onClick when clicked while active and interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }

    protected override void AfterClone(CloneMap map)
    {
        base.AfterClone(map);
        onClick = onClick.CopyFor(map);
    }
}

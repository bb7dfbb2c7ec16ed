using Reef.Engine;
using Reef.Engine.UI.Events;

namespace Reef.Game.Content.Ui;

/// <summary>Catches presses on its graphic and does nothing with them, so nothing behind it is pressed.</summary>
public sealed class ClickMyUIObjMask : MonoBehaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) { }
}

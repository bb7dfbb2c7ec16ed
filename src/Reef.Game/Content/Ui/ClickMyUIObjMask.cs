using Reef.Engine;
using Reef.Engine.UI.Events;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;

namespace Reef.Game.Content.Ui;

/// <summary>Catches presses on its graphic and does nothing with them, so nothing behind it is pressed.</summary>
public sealed class ClickMyUIObjMask : MonoBehaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) { }
}

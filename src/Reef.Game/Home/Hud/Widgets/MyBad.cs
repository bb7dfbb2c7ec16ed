using Reef.Engine;

namespace Reef.Game.Home.Hud.Widgets;

/// <summary>A marker of the bag's scene objects; it does nothing by itself.</summary>
public sealed class MyBad : MonoBehaviour;

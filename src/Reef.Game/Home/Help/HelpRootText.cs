using Reef.Engine;

namespace Reef.Game.Home.Help;

/// <summary>Marks the home HUD's help text object.</summary>
public sealed class HelpRootText : MonoBehaviour
{
}

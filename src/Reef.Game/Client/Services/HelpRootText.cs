using Reef.Engine;

namespace Reef.Game.Client.Services;

/// <summary>Marks the home HUD's help text object.</summary>
public sealed class HelpRootText : MonoBehaviour
{
}

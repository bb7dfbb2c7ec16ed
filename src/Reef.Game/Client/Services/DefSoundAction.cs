using Reef.Engine;

namespace Reef.Game.Client.Services;

/// <summary>A sound marker with no behaviour, kept because scenes place it.</summary>
public sealed class DefSoundAction : MonoBehaviour
{
}

using Reef.Engine;

namespace Reef.Game.Services.Sound;

/// <summary>A sound marker with no behaviour, kept because scenes place it.</summary>
public sealed class DefSoundAction : MonoBehaviour
{
}

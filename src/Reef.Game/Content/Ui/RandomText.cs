using Reef.Engine;

namespace Reef.Game.Content.Ui;

/// <summary>A text marker with no behaviour, kept because scenes place it.</summary>
public sealed class RandomText : MonoBehaviour
{
}

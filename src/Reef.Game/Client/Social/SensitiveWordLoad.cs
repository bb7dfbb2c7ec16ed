using Reef.Engine;

namespace Reef.Game.Client.Social;

/// <summary>
/// Holds the word list of the input-field filter (<see cref="MySensitiveword"/>): words separated by "|". The
/// scene gives the text; without one the game's own list <see cref="DefaultListPath"/> is taken.
/// </summary>
public sealed class SensitiveWordLoad : MonoBehaviour
{
    public const string DefaultListPath = "Texts/SensitiveWords2";

    /// <summary>The holder created last; null when none is alive.</summary>
    public static SensitiveWordLoad? MyInstgance { get; private set; }

    public string? allBadWords;

    protected override void Awake()
    {
        MyInstgance = this;
        allBadWords ??= Resources.Load<string>(DefaultListPath);
        if (allBadWords is null) Debug.LogWarning($"word list {DefaultListPath} missing: typed text is not filtered");
    }

    protected override void OnDestroy()
    {
        if (MyInstgance == this) MyInstgance = null;
    }
}

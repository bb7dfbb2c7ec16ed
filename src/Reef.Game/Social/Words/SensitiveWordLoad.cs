using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.Social.Words;

/// <summary>
/// Holds the word list of the input-field filter (<see cref="MySensitiveword"/>): words separated by "|". The
/// scene gives the text; without one the game's own list <see cref="DefaultListPath"/> is taken.
/// </summary>
public sealed class SensitiveWordLoad : SceneSingleton<SensitiveWordLoad>
{
    public const string DefaultListPath = "Texts/SensitiveWords2";

    /// <summary>The holder created last in this engine; null when none is alive.</summary>
    public static SensitiveWordLoad? MyInstgance => Instance;

    public string? allBadWords;

    protected override void Awake()
    {
        base.Awake();
        allBadWords ??= Resources.Load<string>(DefaultListPath);
        if (allBadWords is null) Missing.Warn("word list", DefaultListPath, null, "typed text is not filtered");
    }
}

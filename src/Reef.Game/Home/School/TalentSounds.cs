using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Tables;

namespace Reef.Game.Home.School;

/// <summary>
/// The talents' music, made from their names as tunes: the clip "Audios/Player/" + name that plays when a piece
/// is learned, and the same clips for the home's list that the talent button plays.
/// </summary>
public static class TalentSounds
{
    public const string LearnedFolder = "Audios/Player";

    static readonly Dictionary<string, SoundDesigner> Designers = new(StringComparer.Ordinal);

    /// <summary>A designer that makes every talent name a melody.</summary>
    static SoundDesigner DesignerFor(GameContent content)
    {
        string key = string.Join("\n", content.Talents.Rows.Select(static t => t.Name));
        lock (Designers)
        {
            if (!Designers.TryGetValue(key, out var designer))
                Designers[key] = designer = new SoundDesigner([new SoundHint(SoundKind.Melody, [.. content.Talents.Rows.Select(static t => t.Name)])]);
            return designer;
        }
    }

    public static void Register(ResourceRegistry resources, GameContent content) =>
        AudioClips.RegisterFolder(resources, LearnedFolder, content.Talents.Rows.Select(static t => t.Name), DesignerFor(content));

    /// <summary>The home's talent list: one clip per talent, named by it.</summary>
    public static List<AudioClip?> HomeClips(GameContent content)
    {
        var designer = DesignerFor(content);
        return [.. content.Talents.Rows.Select(t => (AudioClip?)designer.Synthesize(t.Name))];
    }
}

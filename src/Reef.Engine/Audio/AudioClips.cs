namespace Reef.Engine.Audio;

/// <summary>
/// Clips by path and by name. A registered path ("Sounds/lines/3") loads a clip synthesised from the path's last
/// part, by the designer given (without one, <see cref="SoundDesigner.Plain"/>); a path nobody registered loads
/// nothing, as a missing asset does.
/// </summary>
public static class AudioClips
{
    /// <summary>The clip of that name, synthesised by the designer.</summary>
    public static AudioClip Named(string name, SoundDesigner? designer = null) => (designer ?? SoundDesigner.Plain).Synthesize(name);

    /// <summary>Registers the clip whose name is the path's last part under the path.</summary>
    public static void Register(ResourceRegistry resources, string path, SoundDesigner? designer = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentException.ThrowIfNullOrEmpty(path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (name.Length == 0) throw new ArgumentException($"'{path}' names no clip", nameof(path));
        var by = designer ?? SoundDesigner.Plain;
        resources.Register(path, () => by.Synthesize(name));
    }

    /// <summary>Registers folder + "/" + name for each name.</summary>
    public static void RegisterFolder(ResourceRegistry resources, string folder, IEnumerable<string> names, SoundDesigner? designer = null)
    {
        string prefix = folder.TrimEnd('/');
        foreach (string name in names) Register(resources, prefix + "/" + name, designer);
    }

    /// <summary>The first clip of the list whose name equals name, or null (a missing or empty entry is skipped).</summary>
    public static AudioClip? Find(IEnumerable<AudioClip?>? clips, string? name) =>
        clips is null || name is null ? null : clips.FirstOrDefault(c => c is not null && c.name == name);
}

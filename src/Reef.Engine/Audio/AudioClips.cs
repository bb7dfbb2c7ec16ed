namespace Reef.Engine.Audio;

/// <summary>
/// Clips by path and by name. A registered path ("Audios/bobaoyuan/3") loads a clip synthesised from the
/// path's last part; a path nobody registered loads nothing, as a missing asset does.
/// </summary>
public static class AudioClips
{
    /// <summary>The clip of that name (synthesised).</summary>
    public static AudioClip Named(string name) => AudioClip.Synthesize(name);

    /// <summary>Registers the clip whose name is the path's last part under the path.</summary>
    public static void Register(ResourceRegistry resources, string path)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentException.ThrowIfNullOrEmpty(path);
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (name.Length == 0) throw new ArgumentException($"'{path}' names no clip", nameof(path));
        resources.Register(path, () => AudioClip.Synthesize(name));
    }

    /// <summary>Registers folder + "/" + name for each name.</summary>
    public static void RegisterFolder(ResourceRegistry resources, string folder, params IEnumerable<string> names)
    {
        string prefix = folder.TrimEnd('/');
        foreach (string name in names) Register(resources, prefix + "/" + name);
    }

    /// <summary>The first clip of the list whose name equals name, or null (a missing or empty entry is skipped).</summary>
    public static AudioClip? Find(IEnumerable<AudioClip?>? clips, string? name) =>
        clips is null || name is null ? null : clips.FirstOrDefault(c => c is not null && c.name == name);
}

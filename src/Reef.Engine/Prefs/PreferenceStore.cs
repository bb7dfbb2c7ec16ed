using System.Text.Json;
using System.Text.Json.Nodes;

namespace Reef.Engine;

/// <summary>
/// A device's local key-value store: ints, floats and strings in one JSON file under a folder that is a
/// setting, so several clients can run side by side. Changes are kept in memory until <see cref="Save"/>.
/// Each engine owns one (<see cref="GameEngine.Prefs"/>); <see cref="PlayerPrefs"/> reaches the current one's.
/// Safe from any thread.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    readonly object gate = new();
    readonly Dictionary<string, JsonNode> values = new(StringComparer.Ordinal);
    string? folder;
    bool loaded;

    /// <summary>Where the store lives; defaults to <see cref="DefaultFolder"/>. Setting it reloads from that folder.</summary>
    public string Folder
    {
        get { lock (gate) return folder ??= DefaultFolder(); }
        set
        {
            lock (gate)
            {
                folder = value;
                loaded = false;
                values.Clear();
            }
        }
    }

    public string FilePath => Path.Combine(Folder, FileName);

    /// <summary>~/.config/reef, or reef under $XDG_CONFIG_HOME.</summary>
    public static string DefaultFolder()
    {
        string baseDir = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "reef");
    }

    void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        values.Clear();
        if (!File.Exists(FilePath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FilePath)) is JsonObject obj)
                foreach (var (key, value) in obj)
                    if (value is not null) values[key] = value.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged store must not stop the game; start empty and say so.
            Debug.LogWarning($"preferences at {FilePath} unreadable, starting empty: {e.Message}");
        }
    }

    public bool HasKey(string key) { lock (gate) { EnsureLoaded(); return values.ContainsKey(key); } }

    public void DeleteKey(string key) { lock (gate) { EnsureLoaded(); values.Remove(key); } }

    public void DeleteAll() { lock (gate) { EnsureLoaded(); values.Clear(); } }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    // Re-parsed so that every value is read back the same way, whether set in this run or loaded from the file.
    void Set(string key, JsonNode node) { lock (gate) { EnsureLoaded(); values[key] = JsonNode.Parse(node.ToJsonString())!; } }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var n) && n is JsonValue v)
            {
                if (v.TryGetValue(out int i)) return i;
                if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            }
            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out double d)) return (float)d;
            return defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            EnsureLoaded();
            if (values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out string? s)) return s;
            return defaultValue;
        }
    }

    /// <summary>Writes the store to its file, atomically (a crash mid-write leaves the old file).</summary>
    public void Save()
    {
        lock (gate)
        {
            EnsureLoaded();
            Directory.CreateDirectory(Folder);
            var obj = new JsonObject();
            foreach (var (key, value) in values) obj[key] = value.DeepClone();
            string tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, FilePath, overwrite: true);
        }
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Reef.Engine;

/// <summary>
/// The device's local key-value store: ints, floats and strings in one JSON file under a folder that is a
/// setting, so several clients can run side by side. Changes are kept in memory until <see cref="Save"/>.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    static readonly object Gate = new();
    static readonly Dictionary<string, JsonNode> Values = new(StringComparer.Ordinal);
    static string? folder;
    static bool loaded;

    /// <summary>Where the store lives; defaults to ~/.config/reef. Setting it reloads from that folder.</summary>
    public static string Folder
    {
        get => folder ??= DefaultFolder();
        set
        {
            lock (Gate)
            {
                folder = value;
                loaded = false;
                Values.Clear();
            }
        }
    }

    public static string FilePath => Path.Combine(Folder, FileName);

    static string DefaultFolder()
    {
        string baseDir = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(baseDir, "reef");
    }

    static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        Values.Clear();
        if (!File.Exists(FilePath)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(FilePath)) is JsonObject obj)
                foreach (var (key, value) in obj)
                    if (value is not null) Values[key] = value.DeepClone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A damaged store must not stop the game; start empty and say so.
            Debug.LogWarning($"preferences at {FilePath} unreadable, starting empty: {e.Message}");
        }
    }

    public static bool HasKey(string key) { lock (Gate) { EnsureLoaded(); return Values.ContainsKey(key); } }

    public static void DeleteKey(string key) { lock (Gate) { EnsureLoaded(); Values.Remove(key); } }

    public static void DeleteAll() { lock (Gate) { EnsureLoaded(); Values.Clear(); } }

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    // Re-parsed so that every value is read back the same way, whether set in this run or loaded from the file.
    static void Set(string key, JsonNode node) { lock (Gate) { EnsureLoaded(); Values[key] = JsonNode.Parse(node.ToJsonString())!; } }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.TryGetValue(key, out var n) && n is JsonValue v)
            {
                if (v.TryGetValue(out int i)) return i;
                if (v.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            }
            return defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out double d)) return (float)d;
            return defaultValue;
        }
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate)
        {
            EnsureLoaded();
            if (Values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out string? s)) return s;
            return defaultValue;
        }
    }

    /// <summary>Writes the store to its file, atomically (a crash mid-write leaves the old file).</summary>
    public static void Save()
    {
        lock (Gate)
        {
            EnsureLoaded();
            Directory.CreateDirectory(Folder);
            var obj = new JsonObject();
            foreach (var (key, value) in Values) obj[key] = value.DeepClone();
            string tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, FilePath, overwrite: true);
        }
    }
}

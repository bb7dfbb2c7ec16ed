namespace Reef.Engine;

/// <summary>The current engine's preference store, for game code written in static style (see <see cref="PreferenceStore"/>).</summary>
public static class PlayerPrefs
{
    public const string FileName = PreferenceStore.FileName;

    static PreferenceStore Store => GameEngine.Current.Prefs;

    /// <summary>Where the current engine's store lives; setting it reloads from that folder.</summary>
    public static string Folder
    {
        get => Store.Folder;
        set => Store.Folder = value;
    }

    public static string FilePath => Store.FilePath;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void Save() => Store.Save();
}

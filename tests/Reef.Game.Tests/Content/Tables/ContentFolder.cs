using System.Text.Json.Nodes;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Texts;
using Reef.Game.Settings;

namespace Reef.Game.Tests.Content.Tables;

/// <summary>A throwaway assets folder holding a copy of the shipped tables, to be broken one way or another.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Directory.CreateDirectory(Data);
        foreach (string file in Directory.EnumerateFiles(Path.Combine(Shipped, GameContent.DataFolder), "*.json"))
            File.Copy(file, Path.Combine(Data, Path.GetFileName(file)));
    }

    /// <summary>The repository's own assets folder.</summary>
    public static string Shipped => TextAssetFolder.FindAssetsFolder(ReefConfiguration.Build([]));

    public string Assets { get; } = Path.Combine(Path.GetTempPath(), "reef-content-" + Guid.NewGuid().ToString("N"));

    string Data => Path.Combine(Assets, GameContent.DataFolder);

    public string PathOf(string file) => Path.Combine(Data, file);

    /// <summary>Changes the entries of a table file as JSON nodes.</summary>
    public void Edit(string file, Action<JsonArray> change)
    {
        var entries = JsonNode.Parse(File.ReadAllText(PathOf(file)))!.AsArray();
        change(entries);
        File.WriteAllText(PathOf(file), entries.ToJsonString());
    }

    /// <summary>Changes a table file as text, the way a slip of the keyboard would.</summary>
    public void EditText(string file, string from, string to)
    {
        string text = File.ReadAllText(PathOf(file));
        Assert.Contains(from, text, StringComparison.Ordinal);
        File.WriteAllText(PathOf(file), text.Replace(from, to, StringComparison.Ordinal));
    }

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    public void Delete(string file) => File.Delete(PathOf(file));

    public GameContent Load() => GameContent.Load(Assets);

    public void Dispose()
    {
        try { Directory.Delete(Assets, recursive: true); }
        catch (IOException) { }
    }
}

using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Primitives;
using Reef.Game.Settings;

namespace Reef.Game.Tests.Settings;

/// <summary>
/// The committed config/appsettings.json on its own (no local secrets, no REEF_ variables), and the keys that a
/// settings reader asks of a configuration, so a test can hold the file to what the code reads.
/// </summary>
public static class CommittedSettings
{
    public static IConfiguration Load()
    {
        string configDir = ReefConfiguration.FindConfigDir() ?? throw new InvalidOperationException("no config folder above the tests");
        return new ConfigurationBuilder().AddJsonFile(Path.Combine(configDir, "appsettings.json")).Build();
    }

    public static IConfiguration Empty() => new ConfigurationBuilder().Build();

    /// <summary>Every whole key ("Platform:GameId") that <paramref name="read"/> asks of a configuration without any settings.</summary>
    public static IReadOnlyList<string> KeysRead(Action<IConfiguration> read)
    {
        var keys = new List<string>();
        read(new RecordingSection(Empty(), "", keys));
        return keys.Distinct().ToList();
    }

    /// <summary>Passes every question on and writes down the key asked, sections included.</summary>
    sealed class RecordingSection(IConfiguration inner, string path, List<string> keys) : IConfigurationSection
    {
        public string? this[string key]
        {
            get
            {
                keys.Add(Full(key));
                return inner[key];
            }
            set => inner[key] = value;
        }

        public string Key => path.Split(':')[^1];
        public string Path => path;

        public string? Value
        {
            get
            {
                keys.Add(path);
                return (inner as IConfigurationSection)?.Value;
            }
            set { if (inner is IConfigurationSection section) section.Value = value; }
        }

        public IConfigurationSection GetSection(string key) => new RecordingSection(inner.GetSection(key), Full(key), keys);

        public IEnumerable<IConfigurationSection> GetChildren() => inner.GetChildren();

        public IChangeToken GetReloadToken() => inner.GetReloadToken();

        string Full(string key) => path.Length == 0 ? key : path + ":" + key;
    }
}

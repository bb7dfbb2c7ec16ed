using System.Globalization;
using Microsoft.Extensions.Configuration;
using Reef.Engine;

namespace Reef.Game.Platform;

/// <summary>
/// How the desktop advert stand-in behaves (section "Adverts:Desktop"): how long a load takes, how long a video
/// plays, when its skip button appears, and which kinds fail to load (to try the error roads).
/// </summary>
public sealed record DesktopAdvertOptions(int LoadMilliseconds, float VideoSeconds, float SkipAfterSeconds, IReadOnlySet<AdvertKind> FailingKinds)
{
    public const string Section = "Adverts:Desktop";

    public static DesktopAdvertOptions Default { get; } = new(300, 5f, 2f, new HashSet<AdvertKind>());

    public static DesktopAdvertOptions From(IConfiguration config)
    {
        var section = config.GetSection(Section);
        var failing = new HashSet<AdvertKind>();
        foreach (var entry in section.GetSection("FailingKinds").GetChildren())
        {
            if (Enum.TryParse(entry.Value, ignoreCase: true, out AdvertKind kind)) failing.Add(kind);
            else Debug.LogWarning($"setting {entry.Path} names no advert kind ('{entry.Value}'); it is left out");
        }
        return new DesktopAdvertOptions(
            Math.Max(0, SettingValues.Int(section, "LoadMilliseconds", Default.LoadMilliseconds)),
            Math.Max(0.5f, SettingValues.Float(section, "VideoSeconds", Default.VideoSeconds)),
            Math.Max(0f, SettingValues.Float(section, "SkipAfterSeconds", Default.SkipAfterSeconds)),
            failing);
    }
}

/// <summary>Numbers read from settings: a missing one takes its default, one that does not parse is logged and takes it too.</summary>
public static class SettingValues
{
    public static int Int(IConfigurationSection section, string key, int fallback) =>
        Parse(section, key, fallback, text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : null);

    public static float Float(IConfigurationSection section, string key, float fallback) =>
        Parse(section, key, fallback, text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : null);

    static T Parse<T>(IConfigurationSection section, string key, T fallback, Func<string, T?> parse) where T : struct
    {
        string? text = section[key];
        if (text is null) return fallback;
        if (parse(text) is { } value) return value;
        Debug.LogWarning($"setting {section.Path}:{key} is not a number ('{text}'); {fallback} is used");
        return fallback;
    }
}

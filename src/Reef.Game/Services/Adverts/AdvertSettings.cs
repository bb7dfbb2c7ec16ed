using System.Globalization;
using Microsoft.Extensions.Configuration;
using Reef.Engine;
using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

/// <summary>
/// The advert settings (section "Adverts"): the unit id of each advert kind, the advert user id sent with
/// rewarded videos and the user segment, and the segment's fixed values. A missing value takes its default; a
/// value that is not a number is logged and takes its default.
/// </summary>
public sealed record AdvertSettings(IReadOnlyDictionary<AdvertKind, string> UnitIds, string UserId, AdvertUserSegment UserSegment)
{
    public const string Section = "Adverts";

    public static AdvertSettings Default { get; } = From(new ConfigurationBuilder().Build());

    public string UnitOf(AdvertKind kind) => UnitIds.TryGetValue(kind, out string? id) ? id : "";

    public static AdvertSettings From(IConfiguration config)
    {
        var section = config.GetSection(Section);
        var units = Enum.GetValues<AdvertKind>().ToDictionary(kind => kind, kind => section[$"UnitIds:{kind}"] ?? "reef-" + kind.ToString().ToLowerInvariant());
        string userId = section["UserId"] ?? "reef-player";
        var segment = section.GetSection("UserSegment");
        var custom = segment.GetSection("Custom").GetChildren()
            .Where(pair => pair["Key"] is { Length: > 0 })
            .Select(pair => new KeyValuePair<string, string>(pair["Key"]!, pair["Value"] ?? ""))
            .ToArray();
        return new AdvertSettings(units, userId, new AdvertUserSegment(
            userId,
            segment["Channel"] ?? "desktop",
            segment["SubChannel"] ?? "reef",
            Number(segment, "UserGroup", 1),
            Number(segment, "Age", 30),
            Number(segment, "Gender", 1),
            custom));
    }

    internal static int Number(IConfigurationSection section, string key, int fallback)
    {
        string? text = section[key];
        if (text is null) return fallback;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
        Debug.LogWarning($"setting {section.Path}:{key} is not a whole number ('{text}'); {fallback} is used");
        return fallback;
    }
}

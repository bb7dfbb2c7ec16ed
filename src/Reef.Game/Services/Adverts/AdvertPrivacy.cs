using Reef.Game.Platform;

namespace Reef.Game.Services.Adverts;

/// <summary>The privacy configurations handed to the SDK: a fixed first one, then each the inverse of the one before.</summary>
public static class AdvertPrivacy
{
    public const double StartCoordinate = 0.5;

    public static AdvertPrivacyConfig First { get; } = new(
        LimitPersonalAds: false,
        CanUseLocation: false,
        Longitude: StartCoordinate,
        Latitude: StartCoordinate,
        NotAdult: false,
        LimitProgrammaticAds: false,
        CanUsePhoneState: false,
        CanUseWifiState: true,
        CanWriteExternalStorage: true);

    /// <summary>Every flag inverted; the coordinates are 0.5 when the previous one kept location off, else 0.</summary>
    public static AdvertPrivacyConfig Next(AdvertPrivacyConfig? previous)
    {
        if (previous is null) return First;
        double coordinate = previous.CanUseLocation ? 0 : StartCoordinate;
        return new AdvertPrivacyConfig(
            !previous.LimitPersonalAds,
            !previous.CanUseLocation,
            coordinate,
            coordinate,
            !previous.NotAdult,
            !previous.LimitProgrammaticAds,
            !previous.CanUsePhoneState,
            !previous.CanUseWifiState,
            !previous.CanWriteExternalStorage);
    }
}

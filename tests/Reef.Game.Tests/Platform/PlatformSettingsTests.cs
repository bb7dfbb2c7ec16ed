/*
 * Checks that each key PlatformSettings.From is seen reading has a value in the committed
 * settings, and that those settings give the same result as an empty configuration.
 */
using Reef.Game.Platform;
using Reef.Game.Tests.Settings;

namespace Reef.Game.Tests.Platform;

public sealed class PlatformSettingsTests
{
    [Fact]
    public void TheCommittedSettingsHoldEveryPlatformKeyAtItsDefault()
    {
        var committed = CommittedSettings.Load();
        var keys = CommittedSettings.KeysRead(config => PlatformSettings.From(config));

        // Guards against an empty key list, over which Assert.All would pass.
        Assert.Contains("Platform:GameId", keys);
        Assert.All(keys, key => Assert.True(committed[key] is not null, $"{key} is missing from config/appsettings.json"));
        var defaults = PlatformSettings.From(CommittedSettings.Empty());
        Assert.Equal(defaults, PlatformSettings.From(committed));
        Assert.Equal(LoginSdkCode.LoggedIn, defaults.LoginCode);
    }
}

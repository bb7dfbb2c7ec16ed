using Reef.Engine;
using Reef.Game.Home.Network;
using Reef.Game.Services.Quality;
using Reef.Game.Tests.Scenes;
using Reef.Game.Tests.Services;

namespace Reef.Game.Tests.Flow;

/// <summary>The quality level a started client runs at, before its settings panel has ever been opened.</summary>
public sealed class ClientStartQualityTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("reef-quality-").FullName;
    readonly ServerRig<MyNetHomeManager> server = ServerRig<MyNetHomeManager>.Home();

    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AStartedClientRunsAtMediumBeforeTheSettingsPanelFirstOpens()
    {
        using var device = new ClientDevice(server, folder);
        // A renderer follows the engine's level from the moment it is attached.
        var renderer = new RecordingQualityRenderer();
        QualitySettings.SetBackend(device.Engine, renderer);
        Assert.Equal(QualitySettings.Levels[MyQualitySettings.Medium], renderer.InForce);

        device.StartUpToHome();
        var settings = device.Find<MyQualitySettings>();
        Assert.NotNull(settings);
        Assert.False(settings.gameObject.activeInHierarchy);
        Assert.Equal([("Medium", true)], renderer.Applied);
        Assert.Equal(MyQualitySettings.Medium, QualitySettings.GetQualityLevel());
    }
}

/*
 * Follows a quality change from the settings buttons or a direct call to the current level and on
 * to the backend that applies it. Recording and failing backends stand in for a renderer.
 * Installing a backend already applies the level in force, so every test that installs one sees
 * that extra call before its own changes.
 */
using Reef.Engine;
using Reef.Game.Services.Quality;

namespace Reef.Game.Tests.Services;

public sealed class QualityTests : ServiceTest
{
    [Fact]
    public void The_settings_start_at_medium_and_each_button_applies_its_level_with_the_costly_changes()
    {
        var renderer = new RecordingQualityRenderer();
        QualitySettings.SetBackend(Engine, renderer);
        var settings = new GameObject("settings").AddComponent<MyQualitySettings>();
        Step();
        Assert.Equal(1, QualitySettings.GetQualityLevel());

        settings.SetMyLow();
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        settings.SetMyHigh();

        // Four calls: High comes from SetBackend, Medium from the settings component starting up,
        // and Low and High from the two buttons.
        Assert.Equal([("High", true), ("Medium", true), ("Low", true), ("High", true)], renderer.Applied);
    }

    [Fact]
    public void Levels_cost_less_from_high_to_low_and_an_unknown_level_is_clamped()
    {
        var levels = QualitySettings.Levels;
        Assert.Equal(["Low", "Medium", "High"], QualitySettings.names);
        Assert.True(levels[0].particleDensity < levels[1].particleDensity && levels[1].particleDensity < levels[2].particleDensity);
        Assert.True(levels[0].renderScale < levels[2].renderScale && levels[0].targetFrameRate < levels[2].targetFrameRate);

        // Out of range values go to the nearest end: 9 becomes 2, and -1 becomes 0, which is Low.
        QualitySettings.SetQualityLevel(9);
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        QualitySettings.SetQualityLevel(-1);
        Assert.Equal("Low", QualitySettings.current.name);
    }

    [Fact]
    public void A_failing_renderer_is_logged_and_the_level_still_changes()
    {
        var lines = new List<string>();
        // The log can be written from other tests' threads, hence the prefix filter and the lock.
        void Listen(LogLevel level, string line) { if (line.StartsWith("quality backend failed")) lock (lines) lines.Add(line); }
        Debug.LineLogged += Listen;
        try
        {
            QualitySettings.SetBackend(Engine, new FailingRenderer());
            QualitySettings.SetQualityLevel(0);
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }

        Assert.Equal(0, QualitySettings.GetQualityLevel());
        // One failure comes from SetBackend applying the current level and one from
        // SetQualityLevel. Neither exception reaches the caller.
        Assert.Equal(2, lines.Count);
    }

    sealed class FailingRenderer : IQualityBackend
    {
        public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges) => throw new InvalidOperationException("no render target");
    }
}

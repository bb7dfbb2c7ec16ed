using Reef.Engine;

namespace Reef.Game.Tests.Services;

/// <summary>Stands in for the window's renderer: records every quality level it is told to follow.</summary>
public sealed class RecordingQualityRenderer : IQualityBackend
{
    public List<(string Level, bool Expensive)> Applied { get; } = new();

    /// <summary>The level the frames would follow now.</summary>
    public QualityLevel? InForce { get; private set; }

    public void ApplyQuality(QualityLevel level, bool applyExpensiveChanges)
    {
        Applied.Add((level.name, applyExpensiveChanges));
        InForce = level;
    }
}

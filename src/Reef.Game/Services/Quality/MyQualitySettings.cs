using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;

namespace Reef.Game.Services.Quality;

/// <summary>The settings panel: three rendering quality levels (medium at start) and the sound switch.</summary>
public sealed class MyQualitySettings : MonoBehaviour
{
    public const int Low = 0, Medium = 1, High = 2;

    /// <summary>
    /// The client's start puts medium in force at once: the panel is built hidden, so its own start waits for
    /// its first opening, and until then the engine would run at its default (high).
    /// </summary>
    public static void SetStartLevel() => QualitySettings.SetQualityLevel(Medium, applyExpensiveChanges: true);

    protected override void Start() => SetMyMedium();

    public void SetMyLow() => QualitySettings.SetQualityLevel(Low, applyExpensiveChanges: true);

    public void SetMyMedium() => QualitySettings.SetQualityLevel(Medium, applyExpensiveChanges: true);

    public void SetMyHigh() => QualitySettings.SetQualityLevel(High, applyExpensiveChanges: true);

    /// <summary>
    /// The sound switch (true: sound off). It only mutes: a source that its component disabled at start because
    /// sound was off stays silent until that component starts again.
    /// </summary>
    public void OnClickMusicActive(bool off)
    {
        LocalData.IsSoundActive = off;
        AudioSource.MuteAll(off);
    }
}

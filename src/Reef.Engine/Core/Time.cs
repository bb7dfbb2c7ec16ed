/*
 * Forwards reads, and writes of timeScale, to the clock of whichever engine GameEngine.Current
 * returns at that moment; no value is kept here, so a change of current engine shows on the next
 * access.
 */
namespace Reef.Engine;

/// <summary>The current engine's clock, for game code written in static style.</summary>
public static class Time
{
    static EngineTime Clock => GameEngine.Current.Time;

    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    public static float time => Clock.time;
    public static float unscaledTime => Clock.unscaledTime;
    public static float realtimeSinceStartup => Clock.realtimeSinceStartup;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value;
    }
}

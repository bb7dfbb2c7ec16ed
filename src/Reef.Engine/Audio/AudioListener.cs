namespace Reef.Engine.Audio;

/// <summary>The current engine's ears, in game-code style: a volume over every voice and a pause of all sound.</summary>
public static class AudioListener
{
    /// <summary>0 to 1; 0 silences everything (voices keep playing silently).</summary>
    public static float volume
    {
        get => AudioSystem.Current.MasterVolume;
        set => AudioSystem.Current.MasterVolume = value;
    }

    /// <summary>Holds every voice where it is while true.</summary>
    public static bool pause
    {
        get => AudioSystem.Current.Paused;
        set => AudioSystem.Current.Paused = value;
    }
}

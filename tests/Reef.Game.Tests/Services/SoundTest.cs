using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Tests.Services;

/// <summary>A service test with a recording sound device and the game's clips registered; sound starts on, as the engine's blackboard says.</summary>
public abstract class SoundTest : ServiceTest
{
    protected readonly RecordingAudioBackend Device = new();

    protected SoundTest()
    {
        AudioSystem.Of(Engine).Backend = Device;
        GameSounds.Register(Engine.Resources);
    }

    /// <summary>Draws that number (kept inside the range asked for) from every Rand.Range(int, int) call.</summary>
    protected sealed class FixedRandom(int value) : System.Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    protected void Register(string scene, Action build) => Engine.Scenes.Register(scene, _ => build());

    protected void Load(string scene)
    {
        Engine.Scenes.LoadImmediately(scene);
        Step();
    }

    protected static AudioClip Clip(string name) => GameSounds.Named(name);
}

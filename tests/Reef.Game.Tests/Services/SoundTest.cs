using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Data;
using Reef.Game.Tests.Data;

namespace Reef.Game.Tests.Services;

/// <summary>
/// A service test with a recording sound device and the game's clips registered; it switches sound on first and
/// resets the blackboard after.
/// </summary>
[Collection(ClientStaticState.Name)]
public abstract class SoundTest : ServiceTest
{
    protected readonly RecordingAudioBackend Device = new();

    protected SoundTest()
    {
        LocalData.Reset();
        LocalData.IsSoundActive = false;
        AudioSystem.Of(Engine).Backend = Device;
        GameSounds.Register(Engine.Resources);
    }

    public override void Dispose()
    {
        LocalData.Reset();
        base.Dispose();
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

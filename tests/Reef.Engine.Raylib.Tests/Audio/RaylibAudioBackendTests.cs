/*
 * Plays a one-shot click and a looping tune through AudioSource components and checks that both
 * report the same playing state with or without a sound device. The raylib backend is installed
 * only when it opens; otherwise the engine keeps the backend it already has, which must report no
 * device.
 */
using Reef.Engine.Audio;
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

public class RaylibAudioBackendTests
{
    static readonly SoundDesigner Sounds = new([new(SoundKind.Melody, ["tune"]), new(SoundKind.Blip, ["click"])]);

    [Fact]
    public void WithADeviceVoicesSoundAndEndAndWithoutOneTheGamePlaysOnSilently()
    {
        using var engine = new GameEngine();
        using var backend = RaylibAudioBackend.TryOpen();
        if (backend is not null) AudioSystem.Of(engine).Backend = backend;

        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.clip = Sounds.Synthesize("click");
        source.Play();
        var music = go.AddComponent<AudioSource>();
        music.clip = Sounds.Synthesize("tune");
        music.loop = true;
        music.Play();
        // Voices are counted after a step, here and after the Stop below, not straight after the
        // call that changes them.
        engine.Step(0.016f);
        Assert.True(source.isPlaying && music.isPlaying);
        if (backend is not null) Assert.Equal(2, backend.VoiceCount);

        // Well past the click's length: it has ended everywhere, the loop has not.
        engine.RunFor(source.clip.length + 0.5f, 0.05f);
        Assert.False(source.isPlaying);
        Assert.True(music.isPlaying);
        if (backend is not null) Assert.Equal(1, backend.VoiceCount);

        music.Stop();
        engine.Step(0.016f);
        Assert.False(music.isPlaying);
        if (backend is not null) Assert.Equal(0, backend.VoiceCount);
        else Assert.False(AudioSystem.Of(engine).Backend.HasDevice);
    }
}

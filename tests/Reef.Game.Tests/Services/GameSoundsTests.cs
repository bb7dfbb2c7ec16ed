/*
 * Judges the game's clips by their raw samples and lengths instead of playing them, so no scene or
 * sound device is set up here. The named sounds and the ambient loop are compared with one another
 * and checked for level. Separate tests then hold interface sounds, music and the loop to the
 * lengths their uses need.
 */
using Reef.Engine.Audio;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Tests.Services;

public sealed class GameSoundsTests
{
    static float[] Samples(AudioClip clip) => clip.samplesData.ToArray();

    [Fact]
    public void Every_sound_name_the_game_plays_is_a_sound_of_its_own()
    {
        var clips = GameSounds.All.Select(GameSounds.Named).Append(AmbientSea.Get()).ToArray();

        // Turns the sample bytes into a string so that Distinct compares contents and not clip
        // objects. Two names sharing the same samples would make the count smaller than the number
        // of clips.
        var distinct = clips.Select(c => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.samplesData.Span)))
            .Distinct().Count();

        Assert.Equal(clips.Length, distinct);
        Assert.All(clips, clip =>
        {
            var samples = Samples(clip);
            // The small allowance on the peak leaves room for float rounding.
            Assert.All(samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= ClipSynth.Peak + 1e-4f));
            Assert.True(samples.Max(MathF.Abs) > 0.1f, $"{clip.name} is silent");
        });
    }

    [Fact]
    public void Interface_sounds_are_short_and_music_is_a_long_tune()
    {
        Assert.All(GameSounds.Interface, n => Assert.InRange(GameSounds.Named(n).length, 0.05f, 1f));
        Assert.All(GameSounds.HomeMusic.Concat(GameSounds.DanceMusic), n =>
        {
            var clip = GameSounds.Named(n);
            Assert.Equal(SoundKind.Melody, clip.recipe!.kind);
            Assert.True(clip.length >= 6f, $"{n} lasts {clip.length} s");
        });
    }

    [Fact]
    public void The_ambient_loop_lasts_eight_seconds_and_its_end_runs_into_its_start_without_a_click()
    {
        var samples = Samples(AmbientSea.Get());

        Assert.Equal(AmbientSea.Seconds, AmbientSea.Get().length, 3);
        // The jump from the last sample back to the first is like any step inside the sound.
        float seam = MathF.Abs(samples[^1] - samples[0]);
        // Pairs each sample with its neighbour, so n samples give n - 1 steps. With a mean step of
        // 0.01, a seam of up to 0.04 passes.
        float meanStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Average();
        Assert.True(seam <= 4f * meanStep, $"seam {seam}, mean step {meanStep}");
    }
}

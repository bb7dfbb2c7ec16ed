/*
 * Renders clips from nothing but their names and inspects the raw samples, so no sound device is
 * needed. Each test turns a name into a SoundRecipe and, except for the loop check, renders it
 * with SoundSynth.
 */
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>Zero crossings per second over a stretch of samples: a stand-in for pitch.</summary>
    static double CrossingRate(short[] samples, int from, int to)
    {
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        // A tone crosses zero twice per cycle, so a steady 440 Hz gives about 880; the tests only
        // compare such rates with each other.
        return crossings * (double)SoundSynth.SampleRate / (to - from);
    }

    [Theory]
    [InlineData("bubble", 1)]
    [InlineData("Audio/ui_button_click", -1)]
    [InlineData("error_beep", -1)]
    [InlineData("open_panel", 1)]
    [InlineData("close_panel", -1)]
    public void ChirpsGlideTheWayTheirNameSays(string clip, int direction)
    {
        short[] samples = SoundSynth.Render(SoundRecipe.ForClip(clip));
        // The middle third is left out, so the rate is compared between the start and the end of
        // the glide.
        int third = samples.Length / 3;
        double early = CrossingRate(samples, 0, third), late = CrossingRate(samples, 2 * third, samples.Length);
        // The sign is 1 when crossings grow denser towards the end and -1 when they thin out;
        // equal rates give 0 and fail either way.
        Assert.Equal(direction, Math.Sign(late - early));
    }

    [Theory]
    [InlineData("bubble")]
    [InlineData("coin")]
    [InlineData("bgm_home")]
    [InlineData("eat")]
    [InlineData("some clip nobody named")]
    [InlineData("")]
    public void EveryClipIsAudibleCorrectlyLongAndStartsAndEndsWithoutAClick(string clip)
    {
        var recipe = SoundRecipe.ForClip(clip);
        short[] samples = SoundSynth.Render(recipe);
        // The length of one note is cut to whole samples before it is multiplied by the number of
        // notes.
        Assert.Equal(recipe.Notes.Count * (int)(recipe.NoteSeconds * SoundSynth.SampleRate), samples.Length);
        // The cast to int comes first because Math.Abs throws for short.MinValue as a short.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue);
        Assert.InRange(Math.Abs((int)samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 200);
    }

    [Fact]
    public void TheSameNameAlwaysSoundsTheSameAndDifferentNamesDiffer()
    {
        Assert.Equal(SoundSynth.Render(SoundRecipe.ForClip("fish_jump")), SoundSynth.Render(SoundRecipe.ForClip("fish_jump")));
        var voices = new[] { "fish_jump", "shell_open", "door", "treasure", "splash" }
            .Select(n => SoundSynth.Render(SoundRecipe.ForClip(n))).ToList();
        for (int i = 0; i < voices.Count; i++)
            for (int j = i + 1; j < voices.Count; j++)
                Assert.False(voices[i].AsSpan().SequenceEqual(voices[j]), $"clips {i} and {j} sound the same");
    }

    [Fact]
    public void MusicLoopsAndEffectsDoNot()
    {
        Assert.True(SoundRecipe.ForClip("bgm_home").Loop);
        Assert.False(SoundRecipe.ForClip("bubble").Loop);
        Assert.False(SoundRecipe.ForClip("unnamed").Loop);
    }
}

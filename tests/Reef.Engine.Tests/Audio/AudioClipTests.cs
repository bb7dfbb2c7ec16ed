/*
 * Checks that a sound's name alone decides its synthesised clip, and that clips can be found by
 * name, by path and in lists. A designer turns a name into a recipe, and ClipSynth renders that
 * recipe to samples. The test designer carries hints that map parts of names to kinds of sound,
 * while the plain one has none. Designers keep the clips they make, so several tests compare
 * references to show that a lookup returned the stored clip.
 */
using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

public class AudioClipTests : EngineTest
{
    /// <summary>
    /// Root mean square, a measure of overall loudness. The sum is a double so that many small
    /// squares are not lost to rounding. An empty span would give NaN, from 0 divided by 0.
    /// </summary>
    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// "knocktune" fits two hints and comes out as a melody, so the hint for tunes is tried before
    /// the one for knocks. Case is ignored, as "doorKNOCK" shows. "3" is a voice but "3a" is not,
    /// and a name that fits no hint chirps.
    /// </summary>
    [Theory]
    [InlineData("knock001", SoundKind.Blip)]
    [InlineData("doorKNOCK", SoundKind.Blip)]
    [InlineData("tickTock", SoundKind.Blip)]
    [InlineData("prize2", SoundKind.Jingle)]
    [InlineData("coinbag", SoundKind.Jingle)]
    [InlineData("3", SoundKind.Voice)]
    [InlineData("speaker", SoundKind.Voice)]
    [InlineData("tune01", SoundKind.Melody)]
    [InlineData("knocktune", SoundKind.Melody)]
    [InlineData("bellring", SoundKind.Chime)]
    [InlineData("fizzy", SoundKind.Bubble)]
    [InlineData("ouch", SoundKind.Buzz)]
    [InlineData("lcc", SoundKind.Chirp)]
    [InlineData("3a", SoundKind.Chirp)]
    public void TheNameChoosesTheKindOfSound_TheFirstHintThatFitsWins(string name, SoundKind kind)
    {
        var clip = TestSounds.Designer.Synthesize(name);
        Assert.Equal(kind, clip.recipe!.kind);
        Assert.Equal(name, clip.name);
    }

    [Theory]
    [InlineData("knock001")]
    [InlineData("3")]
    [InlineData("tune01")]
    public void WithoutHints_EveryNameChirps(string name)
    {
        // The same names give a blip, a voice and a melody with the test designer, so the kind
        // comes from the hints and not from the synthesiser.
        Assert.Equal(SoundKind.Chirp, SoundDesigner.Plain.KindOf(name));
        Assert.Equal(SoundKind.Chirp, AudioClip.Synthesize(name).recipe!.kind);
    }

    [Theory]
    [InlineData("knock001")]
    [InlineData("prize")]
    [InlineData("7")]
    [InlineData("tune01")]
    [InlineData("bellring")]
    [InlineData("lcc")]
    [InlineData("fizz")]
    [InlineData("ouch")]
    public void SynthesisedSamples_AreTheSameForTheSameName_Audible_AndWithinRange(string name)
    {
        var clip = TestSounds.Designer.Synthesize(name);
        // Renders afresh from the recipe. A second Synthesize would return the stored clip and
        // prove nothing about repeatability.
        var again = ClipSynth.Render(TestSounds.Designer.Design(name));
        Assert.Equal(clip.samplesData.ToArray(), again);

        var samples = clip.samplesData.Span;
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.Equal(samples.Length, clip.sampleCount);
        Assert.Equal(samples.Length / 44100f, clip.length, 5);
        // The loudest sample sits at Peak whatever the name. A single spike could manage that, so
        // the loudness check below asks for sustained sound as well.
        Assert.Equal(ClipSynth.Peak, samples.ToArray().Max(MathF.Abs), 4);
        Assert.True(Rms(samples) > 0.03f, $"{name} is nearly silent");
        // Notes fade in and out, so a clip neither starts nor ends on a click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void DifferentNames_SoundDifferent_AndEachDesignerKeepsItsOwnClips()
    {
        var a = TestSounds.Designer.Synthesize("knock001").samplesData.ToArray();
        var b = TestSounds.Designer.Synthesize("knock002").samplesData.ToArray();
        Assert.NotEqual(a, b);
        // Looking a name up through a designer gives the clip that designer already made; with no
        // designer given, the plain one is used. The same name therefore has one clip per
        // designer.
        Assert.Same(TestSounds.Designer.Synthesize("knock001"), AudioClips.Named("knock001", TestSounds.Designer));
        Assert.Same(AudioClip.Synthesize("knock001"), AudioClips.Named("knock001"));
        Assert.NotSame(AudioClip.Synthesize("knock001"), TestSounds.Designer.Synthesize("knock001"));
    }

    [Fact]
    public void Music_IsLong_AndTicks_AreShort()
    {
        Assert.InRange(TestSounds.Designer.Synthesize("tune01").length, 6f, 14f);
        // The recipe itself marks music as looping; no source is involved here.
        Assert.True(TestSounds.Designer.Synthesize("tune01").recipe!.loops);
        Assert.InRange(TestSounds.Designer.Synthesize("knock003").length, 0.05f, 0.3f);
        Assert.InRange(TestSounds.Designer.Synthesize("5").length, 0.8f, 3f);
    }

    [Fact]
    public void ClipsByPath_AreThoseRegistered_NamedByTheirLastPart_AndMadeByTheDesignerGiven()
    {
        AudioClips.RegisterFolder(Engine.Resources, "Sounds/lines", ["1", "2", "knock001"], TestSounds.Designer);
        AudioClips.Register(Engine.Resources, "Sounds/prize", TestSounds.Designer);
        AudioClips.Register(Engine.Resources, "Plain/knock001");
        var line = Resources.Load<AudioClip>("Sounds/lines/2");
        Assert.Equal("2", line!.name);
        // The clip is stored under its name and not its path, so loading by path gives the same
        // object as synthesising "2" directly.
        Assert.Same(TestSounds.Designer.Synthesize("2"), line);
        Assert.Equal("prize", Resources.Load<AudioClip>("Sounds/prize")!.name);
        Assert.Same(AudioClip.Synthesize("knock001"), Resources.Load<AudioClip>("Plain/knock001"));
        // A path that was not registered gives null, although the designer could make a sound for
        // any such name.
        Assert.Null(Resources.Load<AudioClip>("Sounds/lines/9"));
        Assert.Equal(3, Resources.LoadAll<AudioClip>("Sounds/lines").Length);
        // A path ending in a slash has no last part to name the clip by, so it is refused.
        Assert.Throws<ArgumentException>(() => AudioClips.Register(Engine.Resources, "Sounds/"));
    }

    [Fact]
    public void AClipIsFoundInAListByItsName()
    {
        // The null entry stands before the clip being looked for, so the search has to step over
        // it.
        AudioClip?[] list = [AudioClips.Named("knock001"), null, AudioClips.Named("bell002")];
        Assert.Equal("bell002", AudioClips.Find(list, "bell002")!.name);
        Assert.Null(AudioClips.Find(list, "knock009"));
        Assert.Null(AudioClips.Find(null, "knock001"));
    }

    [Fact]
    public void GetData_CopiesFromAnOffset()
    {
        // 100 samples at 100 per second last exactly 1 s, and each value tells its own index.
        var clip = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 100);
        Assert.Equal(1f, clip.length);
        var buffer = new float[10];
        // Five samples remain from offset 95, so half the buffer is filled, the rest is 0 and the
        // call still succeeds. An offset of 100 is past the last sample and returns false.
        Assert.True(clip.GetData(buffer, 95));
        Assert.Equal([0.95f, 0.96f, 0.97f, 0.98f, 0.99f, 0f, 0f, 0f, 0f, 0f], buffer);
        Assert.False(clip.GetData(buffer, 100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", []));
    }
}

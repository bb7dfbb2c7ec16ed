using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

public class AudioClipTests : EngineTest
{
    static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData("button001", SoundKind.Blip)]
    [InlineData("bgui002", SoundKind.Blip)]
    [InlineData("onclickRot01", SoundKind.Blip)]
    [InlineData("jihuobaowua", SoundKind.Jingle)]
    [InlineData("upgrade001", SoundKind.Jingle)]
    [InlineData("3", SoundKind.Voice)]
    [InlineData("npcyuchi", SoundKind.Voice)]
    [InlineData("homebgm01", SoundKind.Melody)]
    [InlineData("dance02", SoundKind.Melody)]
    [InlineData("friendtalk", SoundKind.Chime)]
    [InlineData("lcc", SoundKind.Chirp)]
    [InlineData("huanzhuang", SoundKind.Chirp)]
    public void TheNameChoosesTheKindOfSound(string name, SoundKind kind)
    {
        var clip = AudioClip.Synthesize(name);
        Assert.Equal(kind, clip.recipe!.kind);
        Assert.Equal(name, clip.name);
    }

    [Theory]
    [InlineData("button001")]
    [InlineData("jihuobaowua")]
    [InlineData("7")]
    [InlineData("homebgm01")]
    [InlineData("friendtalk")]
    [InlineData("lcc")]
    [InlineData("bubble")]
    [InlineData("death")]
    public void SynthesisedSamples_AreTheSameForTheSameName_Audible_AndWithinRange(string name)
    {
        var clip = AudioClip.Synthesize(name);
        var again = ClipSynth.Render(SoundDesigner.Design(name));
        Assert.Equal(clip.samplesData.ToArray(), again);

        var samples = clip.samplesData.Span;
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.Equal(samples.Length, clip.sampleCount);
        Assert.Equal(samples.Length / 44100f, clip.length, 5);
        Assert.Equal(ClipSynth.Peak, samples.ToArray().Max(MathF.Abs), 4);
        Assert.True(Rms(samples) > 0.03f, $"{name} is nearly silent");
        // Notes fade in and out, so a clip neither starts nor ends on a click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void DifferentNames_SoundDifferent()
    {
        var a = AudioClip.Synthesize("button001").samplesData.ToArray();
        var b = AudioClip.Synthesize("button002").samplesData.ToArray();
        Assert.NotEqual(a, b);
        Assert.Same(AudioClip.Synthesize("button001"), AudioClips.Named("button001"));
    }

    [Fact]
    public void Music_IsLong_AndInterfaceSounds_AreShort()
    {
        Assert.InRange(AudioClip.Synthesize("homebgm01").length, 6f, 14f);
        Assert.True(AudioClip.Synthesize("homebgm01").recipe!.loops);
        Assert.InRange(AudioClip.Synthesize("button003").length, 0.05f, 0.3f);
        Assert.InRange(AudioClip.Synthesize("5").length, 0.8f, 3f);
    }

    [Fact]
    public void ClipsByPath_AreThoseRegistered_NamedByTheirLastPart()
    {
        AudioClips.RegisterFolder(Engine.Resources, "Audios/bobaoyuan", "1", "2", "button001");
        AudioClips.Register(Engine.Resources, "Audios/jihuobaowua");
        var line = Resources.Load<AudioClip>("Audios/bobaoyuan/2");
        Assert.Equal("2", line!.name);
        Assert.Same(AudioClip.Synthesize("2"), line);
        Assert.Equal("jihuobaowua", Resources.Load<AudioClip>("Audios/jihuobaowua")!.name);
        Assert.Null(Resources.Load<AudioClip>("Audios/bobaoyuan/9"));
        Assert.Equal(3, Resources.LoadAll<AudioClip>("Audios/bobaoyuan").Length);
        Assert.Throws<ArgumentException>(() => AudioClips.Register(Engine.Resources, "Audios/"));
    }

    [Fact]
    public void AClipIsFoundInAListByItsName()
    {
        AudioClip?[] list = [AudioClips.Named("button001"), null, AudioClips.Named("bgui002")];
        Assert.Equal("bgui002", AudioClips.Find(list, "bgui002")!.name);
        Assert.Null(AudioClips.Find(list, "button009"));
        Assert.Null(AudioClips.Find(null, "button001"));
    }

    [Fact]
    public void GetData_CopiesFromAnOffset()
    {
        var clip = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 100);
        Assert.Equal(1f, clip.length);
        var buffer = new float[10];
        Assert.True(clip.GetData(buffer, 95));
        Assert.Equal([0.95f, 0.96f, 0.97f, 0.98f, 0.99f, 0f, 0f, 0f, 0f, 0f], buffer);
        Assert.False(clip.GetData(buffer, 100));
        Assert.Throws<ArgumentException>(() => AudioClip.Create("empty", []));
    }
}

/*
 * Checks how audio sources start, time and end their voices, with and without a device behind
 * them. The engine keeps each voice's time itself, so clips end after the right number of 0.1 s
 * frames even when nothing can be heard. Tests that care what reaches the device call Record
 * first, which swaps in a backend that notes the voices started, stopped and still current, with
 * their settings. The clips are silent buffers of known length, apart from one short synthesised
 * tick, so the expected frame counts follow from simple sums.
 */
using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

public class AudioSourceTests : EngineTest
{
    /// <summary>Exactly half a second long.</summary>
    static readonly AudioClip HalfSecond = AudioClip.Create("half", new float[ClipSynth.SampleRate / 2]);
    /// <summary>
    /// Lasts 0.3 s. The product comes before the integer division; 3 / 10 on its own would be 0.
    /// </summary>
    static readonly AudioClip Short = AudioClip.Create("short", new float[ClipSynth.SampleRate * 3 / 10]);
    /// <summary>A tick that ends within one 0.1 s frame.</summary>
    static readonly AudioClip Blip = TestSounds.Designer.Synthesize("knock002");

    readonly AudioSource source;

    /// <summary>
    /// The source is created without a clip, so it is silent until a test gives it one.
    /// </summary>
    public AudioSourceTests() => source = new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Call this before playing anything, so that the backend sees each voice from its start.
    /// </summary>
    RecordingBackend Record()
    {
        var backend = new RecordingBackend();
        AudioSystem.Of(Engine).Backend = backend;
        return backend;
    }

    [Fact]
    public void WithoutADevice_ClipsAndOneShotsPlayForTheirLength_ThenStop()
    {
        Assert.False(AudioSystem.Of(Engine).Backend.HasDevice);
        source.clip = HalfSecond;
        source.Play();
        source.PlayOneShot(Short);
        Assert.True(source.isPlaying);
        Assert.Equal(2, source.voiceCount);
        // After 0.3 s the one-shot has run out and the main clip goes on; it ends at 0.5 s, two
        // frames later.
        Step(3);
        Assert.Equal(1, source.voiceCount);
        Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.time, 4);
        Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioSystem.Of(Engine).ActiveVoiceCount);
    }

    [Fact]
    public void ALoopingClip_PlaysOnAndWrapsItsTime_UntilLoopIsTurnedOff()
    {
        source.clip = HalfSecond;
        source.loop = true;
        source.Play();
        // 1.2 s less two whole passes of 0.5 s leaves 0.2 s.
        Step(12);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 4);
        // Turning loop off lets the current pass finish: two frames bring it to 0.4 s and the
        // third ends it.
        source.loop = false;
        Step(2);
        Assert.True(source.isPlaying);
        Step(1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void OneShots_SoundOverTheMainClip_NeverLoop_AndEndOnTheirOwn()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond, 0.5f);
        Step(2);
        source.PlayOneShot(Short);
        source.PlayOneShot(Blip);
        Step();
        // The looping clip, the first one-shot at 0.3 s and the short one at 0.1 s remain; the
        // tick has ended within the frame. Hence four voices started and three are current.
        Assert.Equal(3, source.voiceCount);
        Assert.Equal(4, backend.Started.Count);
        Assert.Equal(3, backend.Current.Count);
        Assert.Contains(backend.Started, s => s.Clip == "half" && s.Settings.volume == 0.5f && !s.Settings.loop);

        // By now the one-shots have run out and been stopped on the device. The first used the
        // same clip as the looping source but did not take over its loop setting.
        Step(5);
        Assert.Equal(1, source.voiceCount);
        Assert.True(source.isPlaying);
        Assert.Single(backend.Current);
        Assert.Equal(3, backend.Stopped.Count);
    }

    [Fact]
    public void Stop_StopsTheMainClipAndEveryOneShot()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.Play();
        source.PlayOneShot(Blip);
        Step();
        source.Stop();
        Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.voiceCount);
        Assert.Empty(backend.Current);
        // The main voice and the tick are both reported as stopped, so none is left sounding on
        // the device.
        Assert.Equal(2, backend.Stopped.Count);
    }

    [Fact]
    public void Mute_SilencesWithoutStopping_AndTheClipStillEndsOnTime()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.volume = 0.8f;
        source.Play();
        Step();
        source.mute = true;
        Step(2);
        Assert.True(source.isPlaying);
        // Muting sends volume 0 and keeps the voice, so its time runs on; unmuting restores the
        // source's own 0.8.
        Assert.Equal([0f], backend.Volumes);
        source.mute = false;
        Step();
        Assert.Equal([0.8f], backend.Volumes);
        // Six frames in all, three of them begun after the mute was set or lifted late, still
        // carry the clip past its 0.5 s end.
        Step(2);
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Current);
    }

    [Fact]
    public void ADisabledSource_PlaysNothing_DisablingStops_AndPlayOnAwakeStartsItAgain()
    {
        source.clip = HalfSecond;
        source.enabled = false;
        // Calls on a disabled source are dropped rather than kept for later: enabling it brings
        // back the main clip through playOnAwake, but not the one-shot.
        source.Play();
        source.PlayOneShot(Blip);
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.voiceCount);

        source.enabled = true;
        Assert.True(source.isPlaying);
        Step(2);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        // With this off, making the object active again no longer starts the clip.
        source.playOnAwake = false;
        source.gameObject.SetActive(true);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void TheSoundSwitch_MutesEverySourceOfTheScene_InactiveAndKeptOnesToo()
    {
        var backend = Record();
        var inactive = new GameObject("hidden");
        var hiddenSource = inactive.AddComponent<AudioSource>();
        inactive.SetActive(false);
        var kept = new GameObject("interface sounds");
        EngineObject.DontDestroyOnLoad(kept);
        var keptSource = kept.AddComponent<AudioSource>();
        source.clip = HalfSecond;
        // Looping keeps this voice current through all the frames below, so the volume checks have
        // something to look at.
        source.loop = true;
        source.Play();
        keptSource.PlayOneShot(Short);
        Step();
        Assert.All(backend.Volumes, v => Assert.True(v > 0f));

        // The result counts the sources reached: the active one, the hidden one and the one kept
        // across scene loads.
        Assert.Equal(3, AudioSource.MuteAll(true));
        Assert.True(source.mute && hiddenSource.mute && keptSource.mute);
        Step();
        // Two volumes and not three, because the hidden source has no voice.
        Assert.Equal([0f, 0f], backend.Volumes);
        Assert.True(source.isPlaying);

        AudioSource.MuteAll(false);
        Step();
        Assert.All(backend.Volumes, v => Assert.True(v > 0f));
        Assert.Equal(3, AudioSource.GetAllSources().Length);
        Assert.Equal(2, AudioSource.GetAllSources(includeInactive: false).Length);
    }

    [Fact]
    public void TheListener_TurnsEverythingDown_OrHoldsItInPlace()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.volume = 0.5f;
        source.Play();
        AudioListener.volume = 0.5f;
        Step();
        // The listener's volume multiplies the source's: 0.5 x 0.5 = 0.25.
        Assert.Equal([0.25f], backend.Volumes);

        AudioListener.pause = true;
        Step(10);
        // Pausing the listener leaves isPlaying true, unlike pausing the source itself. Time
        // stands at 0.1 s, so four frames remain afterwards.
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 4);
        Assert.True(backend.Current.Values.Single().paused);
        AudioListener.pause = false;
        Step(4);
        Assert.False(source.isPlaying);
    }

    /// <summary>
    /// The 0.5 s clip lasts 0.5 / pitch: 0.25 s at pitch 2, which ends in the third frame, and 1 s
    /// at pitch 0.5, which ends in the tenth.
    /// </summary>
    [Theory]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void Pitch_ChangesHowLongTheClipLasts(float pitch, int framesToEnd)
    {
        source.clip = HalfSecond;
        source.pitch = pitch;
        source.Play();
        Step(framesToEnd - 1);
        Assert.True(source.isPlaying);
        Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void SoundKeepsUnscaledTime_WhileTheGameIsPaused()
    {
        // A time scale of 0 stops scaled time, so the clip can only reach its end by unscaled
        // time.
        Engine.Time.timeScale = 0f;
        source.clip = HalfSecond;
        source.Play();
        Step(5);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseAndUnPause_HoldTheSourcesPlace()
    {
        source.clip = HalfSecond;
        source.Play();
        Step(2);
        source.Pause();
        Step(10);
        // A paused source does not count as playing but keeps its place at 0.2 s, so three frames
        // finish it after UnPause.
        Assert.False(source.isPlaying);
        Assert.Equal(0.2f, source.time, 4);
        source.UnPause();
        Assert.True(source.isPlaying);
        Step(3);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ADelayedPlay_CountsAsPlaying_AndReachesTheDeviceAfterTheDelay()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.PlayDelayed(0.3f);
        // 0.2 s of the 0.3 s delay has passed: the source says it is playing, but the device has
        // not been given a voice.
        Step(2);
        Assert.True(source.isPlaying);
        Assert.Empty(backend.Started);
        Step(2);
        Assert.Single(backend.Started);
        // Nine frames cover the 0.3 s delay and the 0.5 s clip with one to spare.
        Step(5);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayClipAtPoint_SoundsFromThatPlace_AndCleansUpAfterItself()
    {
        var backend = Record();
        var at = new Vector3(3f, 150f, 0f);
        var shot = AudioSource.PlayClipAtPoint(HalfSecond, at, 0.7f)!;
        Step();
        var started = Assert.Single(backend.Started);
        // The voice is fully spatial, with a blend of 1, so the position given matters.
        Assert.Equal((at, 1f, 0.7f), (started.Settings.position, started.Settings.spatialBlend, started.Settings.volume));
        Step(5);
        // The object made to carry the sound destroys itself once the clip has ended. A null clip
        // makes no object and returns null.
        Assert.True(shot.IsDestroyed);
        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Null(AudioSource.PlayClipAtPoint(null, at));
    }

    [Fact]
    public void SeekingTheTime_RestartsTheVoiceOnTheDeviceFromThere()
    {
        var backend = Record();
        source.clip = HalfSecond;
        source.Play();
        Step();
        // Seeking acts at once, without a frame: the old voice is stopped and a new one starts
        // from 0.2 s. The 0.3 s left then takes three frames.
        source.time = 0.2f;
        Assert.Equal(2, backend.Started.Count);
        Assert.Equal(0.2f, backend.Started[1].From, 4);
        Assert.Equal([backend.Started[0].Voice], backend.Stopped);
        Step(2);
        Assert.True(source.isPlaying);
        Assert.Single(backend.Current);
        Step();
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Current);
    }

    [Fact]
    public void ACopiedSource_DoesNotShareTheOriginalsVoices()
    {
        source.clip = HalfSecond;
        // Set before copying, so that the copy does not start a voice of its own and hide the one
        // being checked for.
        source.playOnAwake = false;
        source.Play();
        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        copy.Stop();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void AFailingBackend_IsLogged_AndTheGamePlaysOnSilently()
    {
        var backend = Record();
        backend.Fail = true;
        using var errors = new ErrorLog("device lost");
        source.clip = HalfSecond;
        source.Play();
        Step(2);
        // Two frames with a failing device log a single error, not one per frame. The voice is
        // still timed by the engine and ends after 0.5 s.
        Assert.Single(errors.Lines);
        Assert.True(source.isPlaying);
        Step(3);
        Assert.False(source.isPlaying);
    }
}

/*
 * Opens the audio output once and makes the same calls whichever implementation comes back, so the
 * test can pass on machines with and without a sound device.
 */
using Reef.Engine.Raylib.Audio;

namespace Reef.Engine.Raylib.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void TheOutputOpensWithOrWithoutASoundDeviceAndPlaysOn()
    {
        using IAudioOutput output = RaylibAudioOutput.Open();
        int effect = output.Play("bubble");
        int music = output.Play("bgm_home", 0.5f, 1f, loop: true);
        output.Update();
        if (output.HasDevice)
        {
            Assert.True(effect > 0 && music > 0 && effect != music);
            Assert.True(output.IsPlaying(music));
            // Real time has to pass, because the effect plays out on the device while the loop
            // goes on.
            Thread.Sleep(300);
            output.Update();
            Assert.False(output.IsPlaying(effect));
            Assert.True(output.IsPlaying(music));
        }
        else
        {
            Assert.IsType<SilentAudioOutput>(output);
            Assert.Equal(0, effect);
        }
        output.Stop(music);
        Assert.False(output.IsPlaying(music));
        // No Play call here returned this handle; stopping it must not throw.
        output.Stop(12345);
    }
}

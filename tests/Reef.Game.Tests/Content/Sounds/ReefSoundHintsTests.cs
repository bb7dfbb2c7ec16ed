/*
 * Pins how GameSounds.Named turns a bare sound name into a clip: the kind in the clip's recipe has
 * to suit the name, and the clip's length has to suit that kind. The tests use the name lookup
 * alone and start no engine.
 */
using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Tests.Content.Sounds;

public sealed class ReefSoundHintsTests
{
    [Theory]
    [InlineData("button001", SoundKind.Blip)]
    [InlineData("button004", SoundKind.Blip)]
    [InlineData("bgui002", SoundKind.Blip)]
    [InlineData("onclickRot01", SoundKind.Blip)]
    [InlineData("clickPollution", SoundKind.Blip)]
    [InlineData("eat", SoundKind.Bubble)]
    [InlineData("eatrou", SoundKind.Bubble)]
    [InlineData("tap_bubble_2", SoundKind.Bubble)]
    [InlineData("buy", SoundKind.Jingle)]
    [InlineData("upgrade001", SoundKind.Jingle)]
    [InlineData("jihuobaowua", SoundKind.Jingle)]
    [InlineData("fx_sparkle_star", SoundKind.Jingle)]
    [InlineData("friendtalk", SoundKind.Chime)]
    [InlineData("npcyuchi", SoundKind.Voice)]
    [InlineData("3", SoundKind.Voice)]
    [InlineData("7", SoundKind.Voice)]
    [InlineData("homebgm01", SoundKind.Melody)]
    [InlineData("dance02", SoundKind.Melody)]
    [InlineData("fishdeath", SoundKind.Buzz)]
    [InlineData("lcc", SoundKind.Chirp)]
    [InlineData("huanzhuang", SoundKind.Chirp)]
    public void Names_pick_a_sound_that_fits_what_happens(string name, SoundKind kind)
    {
        // The clip must also keep the name it was asked for, so the pair is compared as one.
        var clip = GameSounds.Named(name);
        Assert.Equal((name, kind), (clip.name, clip.recipe!.kind));
    }

    [Fact]
    public void Announcer_lines_are_long_babbles_and_buttons_short_ticks()
    {
        // The ranges leave room for tuning but do not overlap: the shortest line allowed, 0.8, is
        // still longer than the longest button tick, 0.3.
        Assert.InRange(GameSounds.Named("5").length, 0.8f, 3f);
        Assert.InRange(GameSounds.Named("button003").length, 0.05f, 0.3f);
        Assert.InRange(GameSounds.Named("homebgm01").length, 6f, 14f);
        Assert.True(GameSounds.Named("homebgm01").recipe!.loops);
    }
}

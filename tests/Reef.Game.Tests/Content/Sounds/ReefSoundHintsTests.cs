using Reef.Engine.Audio;
using Reef.Game.Content.Sounds;

namespace Reef.Game.Tests.Content.Sounds;

public sealed class ReefSoundHintsTests
{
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
    [InlineData("fishdeath", SoundKind.Buzz)]
    [InlineData("lcc", SoundKind.Chirp)]
    [InlineData("huanzhuang", SoundKind.Chirp)]
    public void The_name_chooses_the_kind_of_sound(string name, SoundKind kind)
    {
        var clip = ReefSoundHints.Designer.Synthesize(name);
        Assert.Equal(kind, clip.recipe!.kind);
        Assert.Equal(name, clip.name);
    }

    [Fact]
    public void Announcer_lines_are_long_babbles_and_buttons_short_ticks()
    {
        Assert.InRange(ReefSoundHints.Designer.Synthesize("5").length, 0.8f, 3f);
        Assert.InRange(ReefSoundHints.Designer.Synthesize("button003").length, 0.05f, 0.3f);
        Assert.InRange(ReefSoundHints.Designer.Synthesize("homebgm01").length, 6f, 14f);
        Assert.True(ReefSoundHints.Designer.Synthesize("homebgm01").recipe!.loops);
    }
}

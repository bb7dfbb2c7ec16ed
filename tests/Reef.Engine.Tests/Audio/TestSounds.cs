using Reef.Engine.Audio;

namespace Reef.Engine.Tests.Audio;

/// <summary>A designer with one made-up word per kind, tried in this order; a name of digits only is a voice line.</summary>
static class TestSounds
{
    public static readonly SoundDesigner Designer = new(
    [
        new(SoundKind.Melody, ["tune"]),
        new(SoundKind.Jingle, ["prize", "coin"]),
        new(SoundKind.Buzz, ["ouch"]),
        new(SoundKind.Chime, ["bell"]),
        new(SoundKind.Bubble, ["fizz"]),
        new(SoundKind.Voice, ["speak"]),
        new(SoundKind.Blip, ["knock", "Tick"]),
    ], digitNames: SoundKind.Voice);
}

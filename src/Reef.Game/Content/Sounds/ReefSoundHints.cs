using Reef.Engine.Audio;

namespace Reef.Game.Content.Sounds;

/// <summary>
/// The words in the game's sound names (English and pinyin) that pick the kind of sound each name makes, first
/// match first, and the designer that makes every clip of the game with them; a name of digits only is an
/// announcer line.
/// </summary>
public static class ReefSoundHints
{
    public static readonly IReadOnlyList<SoundHint> Table =
    [
        new(SoundKind.Melody, ["bgm", "music", "song", "dance", "wudao", "tiaowu", "loop"]),
        new(SoundKind.Jingle, ["pearl", "zhenzhu", "coin", "buy", "gold", "reward", "award", "upgrade", "baowu", "jihuo", "star"]),
        new(SoundKind.Buzz, ["death", "die", "hurt", "hit", "warn", "error", "fail", "attack"]),
        new(SoundKind.Chime, ["talk", "chat", "friend", "msg", "love", "heart"]),
        new(SoundKind.Bubble, ["bubble", "pao", "water", "shui", "eat", "food"]),
        new(SoundKind.Voice, ["bobao", "npc", "yuchi", "laoshi", "voice"]),
        new(SoundKind.Blip, ["button", "btn", "click", "bgui", "tap", "fang", "p2"]),
    ];

    public static SoundDesigner Designer { get; } = new(Table, digitNames: SoundKind.Voice);
}

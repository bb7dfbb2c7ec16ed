using System.Globalization;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Content.Looks;

namespace Reef.Game.Content.Sounds;

/// <summary>
/// The names of the game's sounds. Every clip is synthesised from its name (the name picks the kind of sound and
/// its tune), so each name is a distinct sound and no audio file ships.
/// </summary>
public static class GameSounds
{
    /// <summary>Interface sounds, played by name on the interface player.</summary>
    public static readonly string[] Interface =
    [
        "button001", "button002", "button003", "button004", "bgui001", "bgui002",
        "eat", "eatrou", "huanzhuang", "onclickRot01", "clickPollution", "upgrade001",
        "lcc", "friendtalk", "buy", "p2", "fang", "bagfan", "homemovespeed", "HEAL",
    ];

    /// <summary>Announcer lines of the home visits, named 1 to this count.</summary>
    public const int AnnouncerLineCount = 10;

    /// <summary>Announcer lines by name, under "Audios/bobaoyuan".</summary>
    public static readonly string[] Announcer =
        [.. Enumerable.Range(1, AnnouncerLineCount).Select(i => i.ToString(CultureInfo.InvariantCulture)), "button001", "npcyuchi"];

    /// <summary>Single clips at fixed resource paths.</summary>
    public static readonly string[] ClipPaths = ["Audios/jihuobaowua", "Audios/Player/friendtalk"];

    public static readonly string[] HomeMusic = ["home_bgm_shallows", "home_bgm_coral_garden", "home_bgm_moonlight"];

    public static readonly string[] DanceMusic = ["dance_music_party", "dance_music_disco_reef", "dance_music_wave"];

    /// <summary>The home's one-shot effects by index: 0 is the speed boost.</summary>
    public static readonly string[] HomeEffects = ["fx_speed_boost", "fx_sparkle_star", "fx_splash"];

    public static readonly string[] Taps = ["tap_bubble_1", "tap_bubble_2", "tap_bubble_3"];

    /// <summary>The chirps of the avatars' chat bubbles.</summary>
    public static readonly string[] Talk = ["talk_chirp_1", "talk_chirp_2", "talk_chirp_3", "talk_chirp_4", "talk_chirp_5", "talk_chirp_6", "talk_chirp_7", "talk_chirp_8"];

    /// <summary>The home's ambient loop under the music (made by <see cref="AmbientSea"/>).</summary>
    public const string Ambient = "ambient_sea";

    /// <summary>Every synthesised name above, each once.</summary>
    public static IEnumerable<string> All =>
        Interface.Concat(Announcer).Concat(ClipPaths.Select(p => p[(p.LastIndexOf('/') + 1)..]))
            .Concat(HomeMusic).Concat(DanceMusic).Concat(HomeEffects).Concat(Taps).Concat(Talk).Distinct();

    /// <summary>Registers the clips that code loads by path.</summary>
    public static void Register(ResourceRegistry resources)
    {
        AudioClips.RegisterFolder(resources, Reef.Game.Services.Sound.AudiosManager.AnnouncerFolder, Announcer, ReefSoundHints.Designer);
        foreach (string path in ClipPaths) AudioClips.Register(resources, path, ReefSoundHints.Designer);
    }

    /// <summary>The game's clip of that name.</summary>
    public static AudioClip Named(string name) => ReefSoundHints.Designer.Synthesize(name);

    public static AudioClip?[] Clips(IEnumerable<string> names) => names.Select(Named).ToArray<AudioClip?>();
}

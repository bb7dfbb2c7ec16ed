using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;

namespace Reef.Game.World.Core;

/// <summary>
/// What the world scene fills its registry and sound players with on a client: the effects by
/// <see cref="WorldFxId"/>, the world sounds by <see cref="WorldSoundId"/>, the eating sounds, the chat chirps,
/// the warning sound and the two music players.
/// </summary>
public static class WorldSceneObjects
{
    public static readonly string[] WorldSounds =
    [
        "world_treasure_tap", "world_pearl_gain", "world_shark_capture", "world_npc_dying", "world_npc_dead", "world_pollution_clean",
        "world_pollution_clean_echo", "world_pollution_tap", "world_npc_touch", "world_full_grown", "world_attack", "world_region_enemy_killed",
    ];

    public static readonly string[] EatSounds = ["world_eat_1", "world_eat_2", "world_eat_3"];

    public static readonly string[] Music = ["world_bgm_open_sea", "world_bgm_kelp_drift", "world_bgm_deep_blue"];

    public const string GameOverMusic = "world_bgm_game_over", WarnSound = "world_warn";

    /// <summary>The effects' colours by <see cref="WorldFxId"/>: gold, white, pink, green, red, blue.</summary>
    static readonly string[] FxColours = ["#ffd166", "#ffffff", "#ff8fab", "#7ae582", "#ff5a5f", "#9bb8ff"];

    public static void Fill(WorldManager manager)
    {
        manager.talkSounds = GameSounds.Clips(GameSounds.Talk);
        manager.warn_sound = GameSounds.Named(WarnSound);
        manager.playerFxList = [.. FxColours.Select((colour, i) => FxTemplate(((WorldFxId)i).ToString(), Color.Hex(colour)))];

        var music = new GameObject("music1");
        music.AddComponent<AudioSource>().playOnAwake = false;
        music.AddComponent<WorldMusic>().audiosClips = GameSounds.Clips(Music);
        var gameOver = new GameObject("music2");
        var over = gameOver.AddComponent<AudioSource>();
        over.clip = GameSounds.Named(GameOverMusic);
        over.loop = true;
        over.playOnAwake = true;
        gameOver.SetActive(false);
        manager.music1 = music;
        manager.music2 = gameOver;

        var sounds = new GameObject(nameof(WorldSoundManager));
        sounds.AddComponent<AudioSource>().playOnAwake = false;
        var soundManager = sounds.AddComponent<WorldSoundManager>();
        soundManager.worldAudiosClips = GameSounds.Clips(WorldSounds);
        soundManager.eatsClips = GameSounds.Clips(EatSounds);
    }

    /// <summary>A burst of sparkles that ends by itself.</summary>
    static GameObject FxTemplate(string name, Color colour)
    {
        var fx = GameObject.CreateTemplate("fx_" + name);
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.rate = 40f;
        emitter.lifetime = 1.2f;
        emitter.size = 0.14f;
        emitter.area = new Vector3(0.6f, 0.4f, 0.2f);
        emitter.velocity = new Vector3(0f, 0.9f, 0f);
        emitter.color = colour.WithAlpha(0.85f);
        fx.AddComponent<WorldFx>();
        return fx;
    }
}

/// <summary>An effect that goes by itself after a moment.</summary>
public sealed class WorldFx : MonoBehaviour
{
    public float seconds = 2f;

    protected override void Start() => Destroy(gameObject, seconds);
}

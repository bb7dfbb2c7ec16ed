using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.World.Core;

/// <summary>The world's one-shot sounds by <see cref="WorldSoundId"/>, and the eating sounds in turn.</summary>
public sealed class WorldSoundManager : SceneSingleton<WorldSoundManager>
{
    public AudioClip?[] worldAudiosClips = [];
    public AudioSource? myAudio;
    public AudioClip?[] eatsClips = [];

    /// <summary>The last eating clip played; -1 before the first.</summary>
    public int eatIndex = -1;

    protected override void Awake()
    {
        base.Awake();
        myAudio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        if (Exists(myAudio)) myAudio.enabled = !LocalData.IsSoundActive;
    }

    public void OnPlayWorldSound(int index)
    {
        if (index >= 0 && index < worldAudiosClips.Length) myAudio?.PlayOneShot(worldAudiosClips[index]);
        else Missing.Warn("sound", (WorldSoundId)index, $"among the world's {worldAudiosClips.Length} sounds", "nothing played");
    }

    /// <summary>The eating clips play in order and start over after the last.</summary>
    public void OnPlayEatsWorldSound()
    {
        if (eatsClips.Length == 0)
        {
            Missing.Warn("sound", "eating", "among the world's eating sounds", "nothing played");
            return;
        }
        if (eatIndex >= eatsClips.Length - 1) eatIndex = -1;
        eatIndex++;
        myAudio?.PlayOneShot(eatsClips[eatIndex]);
    }
}

/// <summary>Indexes of the world's sounds in <see cref="WorldSoundManager.worldAudiosClips"/>.</summary>
public enum WorldSoundId
{
    TreasureTapped = 0,
    PearlGained = 1,
    SharkCapture = 2,
    NpcDying = 3,
    NpcDead = 4,
    PollutionCleaned = 5,
    PollutionCleanedEcho = 6,
    PollutionTapped = 7,
    NpcTouched = 8,
    FullGrown = 9,
    Attack = 10,
    RegionEnemyKilled = 11,
}

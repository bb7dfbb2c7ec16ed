using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Game.World.Avatar;

namespace Reef.Game.World.Core;

/// <summary>
/// The world scene's registry, on the world server and every client: the templates the spawners, drops and the
/// player object read, the sounds and effects, the handle to the local player object, and the scene-wide
/// operations (effects, the warning sound, talents by name, the game-over music, the capture triggers, the save
/// without reply). It also keeps the sound switch over the whole scene: one master volume, so a sound source
/// made after the switch is silent too.
/// </summary>
public sealed partial class WorldManager : SceneSingleton<WorldManager>
{
    public const string RewardPreloadCommand = "reward_express_h";
    public const float RewardPreloadDelay = 5f;

    /// <summary>How many chat sounds the chat picks from.</summary>
    public const int TalkSoundChoices = 8;

    public static WorldManager? MyInstance => Instance;

    // Set by the scene, never written by code.
    public List<GameObject> enemyList = [];
    public List<GameObject> MySubScenes = [];
    public List<GameObject> PollutionList = [];
    public List<GameObject> aiEnemysList = [];
    public List<GameObject> fyEnemyList = [];
    public List<AudioClip> talentList = [];
    public List<GameObject> ItemsList = [];
    public AudioClip?[] talkSounds = [];
    public AudioClip? warn_sound;
    public GameObject? food;
    public GameObject?[] baowus = [];
    public GameObject? music1, music2;
    public GameObject? worldPearl, enemyPearl, rou, fyrou, fypearl;
    public GameObject?[] playerFxList = [];

    /// <summary>No operation sets it: the steps that wait on a capture always go ahead.</summary>
    public bool IsCapture;

    /// <summary>The object the starvation and the teleports switch the controller of, and whose tag the instance plate reads.</summary>
    public GameObject? MyPlayer;

    /// <summary>The local player object, from its owner step on; none on the server.</summary>
    public MyPlayerWorld? playerWorld;

    /// <summary>The full-grown effect was placed on this visit.</summary>
    public bool isFx;

    bool? silenced;

    protected override void Start()
    {
        // The screen never dims while the world runs: a desktop window does not dim, so there is nothing to hold.
        Invoke(nameof(LodaAdsmy), RewardPreloadDelay);
        LocalData.isGoWorld = true;
        LocalData.isEnOfflinFB = false;
        LocalData.isClickGoWorldButton = false;
        if (Vitals() is { } vitals) vitals.IsDeath = false;
        IsCapture = false;
        AudioSource.MuteAll(LocalData.IsSoundActive);
        FollowSoundSwitch();
    }

    protected override void Update() => FollowSoundSwitch();

    /// <summary>The switch silences the whole scene, the sources made later among it; it is put back when the world is left.</summary>
    void FollowSoundSwitch()
    {
        bool off = LocalData.IsSoundActive;
        if (silenced == off) return;
        silenced = off;
        AudioListener.volume = off ? 0f : 1f;
    }

    protected override void OnDestroy()
    {
        if (silenced == true) AudioListener.volume = 1f;
        base.OnDestroy();
    }

    public GameObject GetMyItems(int index) => ItemsList[index];

    public GameObject CreateWorldParVfx(int index, Vector3 pos) =>
        Instantiate(playerFxList[index] ?? throw new InvalidOperationException($"effect {index} is not set"), pos, Quaternion.Identity);

    public GameObject CreateHomeFX(Vector3 pos) => CreateWorldParVfx((int)WorldFxId.TapOrClean, pos);

    /// <summary>Once per visit: the full-grown effect rides on the home player object.</summary>
    public void PlayerUpgradeFX()
    {
        if (isFx || LocalData.MyPlayerHomeObject is not GameObject home || !Exists(home)) return;
        var fx = CreateWorldParVfx((int)WorldFxId.FullGrown, home.transform.position);
        fx.transform.SetParent(home.transform, worldPositionStays: true);
        fx.transform.localScale = Vector3.One;
        isFx = true;
    }

    /// <summary>The warning sound, once, where the main camera is.</summary>
    public void PlayWorldSound()
    {
        if (Camera.main is { } camera) AudioSource.PlayClipAtPoint(warn_sound, camera.transform.position);
    }

    public AudioClip? GetMyTalent(string name) => talentList.FirstOrDefault(clip => clip.name == name);

    public void SetGameOverMusic()
    {
        if (Exists(music1)) music1.SetActive(false);
        if (Exists(music2)) music2.SetActive(true);
    }

    /// <summary>Switches every capture-enemy trigger of the scene, those switched off before among them.</summary>
    public void CloseEnemyTriggers(bool request)
    {
        foreach (GameObject go in engine.EnumerateObjects(includeInactive: true).ToList())
            if (go.GetComponent<IWorldEnemyTrigger>() is not null) go.SetActive(request);
    }

    /// <summary>The save that nobody waits for (code 3): nothing while the fish lies dead or without a local player object.</summary>
    public void SaveGameDataNoCallback()
    {
        if (Vitals() is { IsDeath: true }) return;
        if (LocalData.MyPlayerWorldObject is not GameObject own || !Exists(own) || own.GetComponent<MyPlayerWorld>() is not { } player) return;
        player.SaveCurrentFish(FishSaveCode.SaveOnly);
    }

    /// <summary>Preloads a rewarded video.</summary>
    public void LodaAdsmy() => SendAdvertCommand(RewardPreloadCommand);

    /// <summary>The advert command layer takes the command (the adverts' file).</summary>
    partial void SendAdvertCommand(string command);

    /// <summary>The world vitals of this scene, when the scene has them.</summary>
    public static IWorldPlayerVitals? Vitals() => FindObjectOfType<IWorldPlayerVitals>(includeInactive: true);
}

/// <summary>Indexes of the world's effects in <see cref="WorldManager.playerFxList"/>.</summary>
public enum WorldFxId
{
    FullGrown = 0,
    TapOrClean = 1,
    NpcReward = 2,
    PollutionCleaned = 3,
    RegionEnemyKilled = 4,
    Sleep = 5,
}

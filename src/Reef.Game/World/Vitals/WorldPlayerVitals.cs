using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Vitals;

/// <summary>
/// The local fish's vitals during a trip, on the client alone: every frame they drain from the current fish's
/// record (excretion, sleep, mood, then hunger at a rate the others set), and a fish whose hunger runs out
/// starves: it dies on every client, saves without waiting and goes home 8 s later. The gains come from food,
/// cleaning and the action buttons.
/// </summary>
public sealed class WorldPlayerVitals : SceneSingleton<WorldPlayerVitals>, IWorldPlayerVitals, IWorldVitals
{
    public const float SleepDrain = 4f / 6f, SleepyBelow = 66.666664f, SadBelow = 150f;
    public const float CleaningMood = 75f, TalentMood = 10f, SleepGain = 30f, StarveLeaveSeconds = 8f;

    /// <summary>Hunger per second: calm, tired or sad, with no sleep left, and with no mood left.</summary>
    public const float CalmHunger = 1f, TiredHunger = 3f, SleeplessHunger = 10f, GloomyHunger = 5f;

    public static WorldPlayerVitals? myInstance => Instance;

    static readonly EngineLocal<StrongBox> Death = new(static _ => new StrongBox());

    /// <summary>The local fish is dead or caught: the vitals, pick-ups, taps and the save without reply stop.</summary>
    public static bool IsDeath
    {
        get => Death.Get(GameEngine.Current)!.Value;
        set => Death.Get(GameEngine.Current)!.Value = value;
    }

    bool IWorldPlayerVitals.IsDeath { get => IsDeath; set => IsDeath = value; }

    /// <summary>True pauses the vitals; the world's connect control starts them.</summary>
    public bool isActive { get; set; } = true;

    public WorldPlayerVitalsView? VitalsUI;
    public float moodRate = 1f;
    public float hungerRate = 1f;

    static Fish? CurrentFish => MyDatas.MyPlayerData?.CurrentFish;

    static MyPlayerWorld? Player => WorldManager.MyInstance?.playerWorld is { } player && Exists(player) ? player : null;

    protected override void Update()
    {
        if (IsDeath || isActive || Player is not { } player || LocalData.MyPlayerWorldObject is not GameObject own || !Exists(own)) return;
        if (CurrentFish is not { } fish) return;
        float dt = Time.deltaTime;
        float half = LocalData.MaxExcretion * 0.5f;
        if (fish.CExcretion > half)
        {
            fish.CExcretion -= dt;
            moodRate = 1f;
        }
        else if (fish.CExcretion < half) moodRate = 4f;
        VitalsUI?.UpdateExcretionUIAmount(fish.CExcretion / LocalData.MaxExcretion);

        fish.CSleep -= dt * SleepDrain;
        VitalsUI?.UpdateSleepUIAmount(fish.CSleep / LocalData.MaxSleep);
        hungerRate = fish.CSleep < SleepyBelow ? TiredHunger : CalmHunger;
        if (fish.CSleep <= 0f)
        {
            Exhausted(player);
            fish.CSleep = 0f;
            VitalsUI?.UpdateSleepUIAmount(0f);
            hungerRate = SleeplessHunger;
        }
        if (fish.CSleep >= LocalData.MaxSleep)
        {
            fish.CSleep = LocalData.MaxSleep;
            VitalsUI?.AddSleepUIValue(1f);
        }

        if (fish.CMood < SadBelow) hungerRate = TiredHunger;
        if (fish.CMood > 0f)
        {
            fish.CMood -= dt * moodRate;
            VitalsUI?.UpdateMoodUIAmount(fish.CMood / LocalData.MaxMood);
        }
        else
        {
            Exhausted(player);
            hungerRate = GloomyHunger;
            fish.CMood = 0f;
            VitalsUI?.UpdateMoodUIAmount(0f);
        }

        if (fish.CHunger > 0f)
        {
            fish.CHunger -= dt * hungerRate;
            VitalsUI?.UpdateHungerUIAmount(fish.CHunger / LocalData.MaxHunger);
        }
        else Starve(player, own, fish);
    }

    /// <summary>The exhausted sign shows and the fish stands still.</summary>
    static void Exhausted(MyPlayerWorld player)
    {
        if (UI_WorldManager.myInstance is { } hud) hud.ShowExhausted();
        player.Speed = 0f;
    }

    /// <summary>Runs once: it ends by marking the fish dead. The save goes out before that mark, so it is not held back.</summary>
    void Starve(MyPlayerWorld player, GameObject own, Fish fish)
    {
        if (MyDatas.MyPlayerData?.Account is { } account)
        {
            PlayerPrefs.SetFloat(account + MyPlayerWorld.WorldXKey, own.transform.position.X);
            PlayerPrefs.SetFloat(account + MyPlayerWorld.WorldYKey, own.transform.position.Y);
        }
        if (WorldManager.MyInstance?.MyPlayer?.GetComponent<CharacterController>() is { } controller) controller.enabled = false;
        UI_WorldManager.myInstance?.SetStopJoystickDefaultPos();
        WorldManager.MyInstance?.SaveGameDataNoCallback();
        fish.CHunger = 0f;
        VitalsUI?.UpdateHungerUIAmount(0f);
        if (player.HasCharacterModel) player.CharIsDeathAnim();
        else player.FishIsDeathAnim();
        WorldManager.MyInstance?.SetGameOverMusic();
        UI_WorldManager.myInstance?.DeathClosePanels();
        player.Speed = 0f;
        Invoke(nameof(DeathLoadScene), StarveLeaveSeconds);
        IsDeath = true;
    }

    /// <summary>Home through the loader, without waiting for the save's confirmation.</summary>
    public void DeathLoadScene()
    {
        Flow.ClientConnection.StopClient();
        LocalData.SceneName = SceneNames.Home;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    public void AddFoodUIValue(float food)
    {
        if (IsDeath || CurrentFish is not { } fish) return;
        fish.CHunger += food;
        VitalsUI?.AddHungerUIValue(fish.CHunger / LocalData.MaxHunger);
        if (fish.CHunger < LocalData.MaxHunger) return;
        fish.CHunger = LocalData.MaxHunger;
        VitalsUI?.AddHungerUIValue(1f);
    }

    public void AddMoodWorldUIValue() => AddMood(CleaningMood);

    public void AddBtnMoodWorldUIValue() => AddMood(TalentMood);

    /// <summary>A mood gain also gives the fish back its speed.</summary>
    void AddMood(float gain)
    {
        if (Player is { } player) player.Speed = player.transform.localScale.X;
        if (CurrentFish is not { } fish) return;
        fish.CMood += gain;
        VitalsUI?.AddMoodUIValue(fish.CMood / LocalData.MaxMood);
        if (fish.CMood < LocalData.MaxMood) return;
        fish.CMood = LocalData.MaxMood;
        VitalsUI?.AddMoodUIValue(1f);
    }

    public void AddExcretionUIValue()
    {
        if (CurrentFish is not { } fish) return;
        float cap = LocalData.MaxExcretion;
        fish.CExcretion += cap / 3f;
        if (fish.CExcretion >= cap)
        {
            fish.CExcretion = cap;
            VitalsUI?.UpdateExcretionUIAmount(1f);
        }
        else VitalsUI?.AddExcretionUIValue(fish.CExcretion / cap);
    }

    /// <summary>The next frame caps sleep at its most.</summary>
    public void AddSleepUIValue()
    {
        if (CurrentFish is { } fish) fish.CSleep += SleepGain;
    }

    public void SetMyActive(bool request) => isActive = request;

    sealed class StrongBox
    {
        public bool Value;
    }
}

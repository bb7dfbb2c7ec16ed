namespace Reef.Game.World.Core;

// What the world's core asks of features that come with their own files: the vitals, the treasures, the
// pollution and the capture triggers implement these on their components, and the core finds them in the scene
// or on the object that was tapped.

/// <summary>The world vitals: whether the fish lies dead, and the mood a cleaning tap gives.</summary>
public interface IWorldPlayerVitals
{
    bool IsDeath { get; set; }

    void AddMoodWorldUIValue();
}

/// <summary>A treasure, tapped while the local fish is within its range.</summary>
public interface IWorldTreasure
{
    bool isEnterArea { get; }

    void CmdRemoveNumber();

    void PlayMyAnimation(string name);
}

/// <summary>A pollution blob, tapped while the local fish is within its range.</summary>
public interface IWorldPollution
{
    bool isEnterArea { get; }

    /// <summary>A tap on it gives the fish its mood: a blob gives it once.</summary>
    bool GivesMood => true;

    void PlayFx();

    void OnClickMyPollution();
}

/// <summary>A capture-enemy trigger, which the capture and the advert freeze switch off and on.</summary>
public interface IWorldEnemyTrigger;

namespace Reef.Game.World.Hud;

// What the world HUD asks of features that come with their own files: the go-home road, the attack button, the
// advert freeze and the world chat of the player object. Each implements its interface on its own component, and
// the HUD finds it when it needs it, so a scene without one simply skips that step.

/// <summary>The world's road home: the save for going home, the leaving once it is confirmed, and the teleport cooldown kept on the device.</summary>
public interface IWorldGoHome
{
    void OnClickEnterHome(bool isSave);

    void GoworldAndGoHomeSaveCallback();

    void SaveRockCD();
}

/// <summary>The attack button's own component: true blocks it.</summary>
public interface IAttackEnemyButton
{
    bool ActiveButton { get; set; }
}

/// <summary>The local world avatar's advert freeze, ended when the reward panel closes.</summary>
public interface IAdvertThaw
{
    void OpenMyPlayerGetAds();
}

/// <summary>The local world avatar's requests that the HUD sends: a chat line over the fish, and the doubling of the trip's pearls.</summary>
public interface IWorldHudRequests
{
    void SendTalk(string text);

    void AddMyTwoPearl(int accountId);
}

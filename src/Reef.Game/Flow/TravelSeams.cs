using Reef.Engine;

namespace Reef.Game.Flow;

// What leaving a scene asks of features that come with their own files: each implements its interface on its
// own component, and a scene without one simply skips that step.

/// <summary>The bag manager, which keeps the bag on the device; it is saved before every trip and at the exit.</summary>
public interface IInventroySave
{
    void Save();
}

/// <summary>The home's baby manager: the baby's state goes to the server before a trip and at the exit, the egg timer to the device.</summary>
public interface IBabyTravelState
{
    /// <summary>Sends the baby's age with the account row id through the local avatar.</summary>
    void SendCurrentBaby();

    void SetMyUpTimer();
}

/// <summary>The world's teleport stone, whose cooldown stays on the device when the player leaves.</summary>
public interface ITeleportStone
{
    void SaveRockCD();
}

/// <summary>Finds the scene's implementation of each leaving step and runs it.</summary>
public static class TravelSeams
{
    public static void SaveBag() => Find<IInventroySave>()?.Save();

    public static void SendCurrentBaby() => Find<IBabyTravelState>()?.SendCurrentBaby();

    public static void StoreEggTimer() => Find<IBabyTravelState>()?.SetMyUpTimer();

    public static void SaveRockCD() => Find<ITeleportStone>()?.SaveRockCD();

    static T? Find<T>() where T : class => EngineObject.FindObjectOfType<T>(includeInactive: true);
}

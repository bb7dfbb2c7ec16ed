using Reef.Engine;
using Reef.Game.Scenes;
using Reef.Net.Objects;

namespace Reef.Game.World.Core;

// Components the world's scene objects carry without behaviour of their own.

public sealed class FoodAreaManager : SceneSingleton<FoodAreaManager>
{
    public static FoodAreaManager? myInstance => Instance;

    public GameObject? clickPollutionFX;
    public GameObject?[] foodAresArray = [];

    public void OpenCloseFoodAres(int index, bool reques) { }

    public void SetFoodAresArrayDefault() { }
}

/// <summary>A networked object without state or calls.</summary>
public sealed class GetCreateArea : NetworkBehaviour;

public sealed class PollutionManager : MonoBehaviour;

public sealed class ServerCreateItemManager : MonoBehaviour;

public sealed class Dust : MonoBehaviour
{
    public Transform? playerTarget;
}

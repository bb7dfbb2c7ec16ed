using Reef.Engine;
using Reef.Net.Objects;

namespace Reef.Net.Tests.Support;

/// <summary>The templates every side of a test registers as resources.</summary>
public static class TestTemplates
{
    public const string AvatarPath = "Net/Avatar";
    public const string PearlPath = "Net/Pearl";

    public static void Register(GameEngine engine)
    {
        engine.Resources.Register(AvatarPath, () => Networked("Avatar", typeof(MyPlayer), typeof(NetworkTransform)));
        engine.Resources.Register(PearlPath, () => Networked("Pearl", typeof(Pearl), typeof(NetworkTransform)));
    }

    static GameObject Networked(string name, params Type[] components)
    {
        var go = new GameObject(name);
        go.AddComponent<NetworkIdentity>();
        foreach (var type in components) go.AddComponent(type);
        return go;
    }
}

/// <summary>Scenes built the same way on every side, with networked objects placed in them.</summary>
public static class TestScenes
{
    /// <summary>A plain rock, then the networked "Shell" (number 3) and "Clam" (number 5).</summary>
    public const string Room = "Room";

    /// <summary>The networked "Crab" (number 8), for a scene loaded while running.</summary>
    public const string Cave = "Cave";

    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Room, _ =>
        {
            new GameObject("Rock");
            Place("Shell", 3);
            Place("Clam", 5);
        });
        engine.Scenes.Register(Cave, _ => Place("Crab", 8));
    }

    static void Place(string name, int number)
    {
        var go = new GameObject(name);
        go.AddComponent<NetworkIdentity>();
        go.AddComponent<Pearl>().Number.Value = number;
    }
}

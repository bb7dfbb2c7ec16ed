/*
 * Loads a named scene after a delay, optionally stopping the network first.
 */
using Reef.Engine;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>The world's delayed scene switch (the capture road's way out).</summary>
public sealed class WorldScenesManager : MonoBehaviour
{
    public bool clientDis;
    static readonly EngineLocal<string> SceneToLoad = new();

    /// <summary>The scene to switch to, per client.</summary>
    public static string? loadScName
    {
        get => SceneToLoad.Value;
        set => SceneToLoad.Value = value;
    }

    /// <summary>
    /// A second call before the timer ends overwrites both stored values, so the earlier switch
    /// then uses the later scene and flag.
    /// </summary>
    public void LoadFbGames(string scName, float timer, bool dis)
    {
        clientDis = dis;
        loadScName = scName;
        Invoke(nameof(DelayLoadSc), timer);
    }

    public void DelayLoadSc()
    {
        if (clientDis && FindObjectOfType<NetworkManager>() is { } network)
        {
            network.StopClient();
            network.StopServer();
        }
        // A null or empty name loads nothing, though the network may already be stopped.
        if (loadScName is { Length: > 0 } scene) SceneManager.LoadScene(scene);
    }
}

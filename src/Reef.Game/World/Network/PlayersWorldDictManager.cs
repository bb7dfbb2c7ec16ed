using Reef.Engine;
using Reef.Game.Scenes;
using Reef.Net.Objects;

namespace Reef.Game.World.Network;

/// <summary>
/// The world server's list of account names that have entered the world, emptied 5 s after the server
/// starts and every 600 s after that. An account entering again while its player is present makes that
/// player quit.
/// </summary>
public sealed class PlayersWorldDictManager : NetworkBehaviour
{
    public const float FirstClearSeconds = 5f;
    public const float ClearEverySeconds = 600f;

    static readonly EngineLocal<PlayersWorldDictManager> Instances = new();

    /// <summary>The current engine's, set when it is created.</summary>
    public static PlayersWorldDictManager? MyInstance => Instances.Value;

    public List<string> PlayersDict { get; } = [];

    protected override void Awake() => Instances.Set(engine, this);

    protected override void OnDestroy() => Instances.Release(engine, this);

    public override void OnStartServer() => InvokeRepeating(nameof(ClearPlayersDict), FirstClearSeconds, ClearEverySeconds);

    public override void OnStopServer() => CancelInvoke(nameof(ClearPlayersDict));

    public void AddPlayerWorld(string name)
    {
        if (!OnActiveServer(nameof(AddPlayerWorld))) return;
        if (PlayersDict.Contains(name) && (Manager as SceneNetworkManager)?.FindPlayer(name) is { } present)
        {
            foreach (NetworkBehaviour behaviour in present.Behaviours)
                if (behaviour is IQuitSameMyGame player) player.QuitSameMyGame();
            PlayersDict.Remove(name);
        }
        PlayersDict.Add(name);
    }

    public void RemoveHomeToPlayer(string name)
    {
        if (OnActiveServer(nameof(RemoveHomeToPlayer))) PlayersDict.Remove(name);
    }

    void ClearPlayersDict()
    {
        if (OnActiveServer(nameof(ClearPlayersDict))) PlayersDict.Clear();
    }

    bool OnActiveServer(string step)
    {
        if (Manager is { IsServerActive: true }) return true;
        Debug.LogWarning($"{nameof(PlayersWorldDictManager)}.{step}: the world server is not running here; nothing done");
        return false;
    }
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Scenes;
using Reef.Game.World.Network;
using Reef.Game.Server;

namespace Reef.Game.World.Instance;

/// <summary>
/// The network manager of an online instance scene. Its server is started by an operator from a panel with
/// a port and a player limit; instances keep no account data.
/// </summary>
public sealed class FBMyNet : SceneNetworkManager
{
    public const string StartedText = "服务器服启动了";
    public const string StoppedText = "副本服务器停止";
    public static readonly IReadOnlyList<string> InstanceSceneNames = ["fb_01sp", "fb_02yd"];

    string sceneName = InstanceSceneNames[0];

    public override string SceneName => sceneName;

    /// <summary>Says which of the instance scenes this manager runs; any other name is refused.</summary>
    public FBMyNet ForScene(string instanceScene)
    {
        CheckSceneName(instanceScene);
        sceneName = instanceScene;
        return this;
    }

    public static void CheckSceneName(string sceneName)
    {
        if (!InstanceSceneNames.Contains(sceneName))
            throw new ArgumentException($"'{sceneName}' is not an instance scene ({string.Join(", ", InstanceSceneNames)})", nameof(sceneName));
    }

    /// <summary>The operator panel's status line and its two input fields (<see cref="InstanceOperatorPanel"/>).</summary>
    public Text? stateText;
    public InputField? portInput;
    public InputField? playersNumberInput;

    public override void OnStartServer()
    {
        base.OnStartServer();
        ShowState(StartedText);
    }

    public override void OnStopServer()
    {
        base.OnStopServer();
        ShowState(StoppedText);
    }

    /// <summary>
    /// The panel's start button: the player limit and the port from the two inputs, then the server. Inputs
    /// that are not usable start nothing and leave the status as it was; false then, or when the port is taken.
    /// </summary>
    public bool OnClickServer()
    {
        if (!InstanceServerInputs.TryParse(portInput?.text, playersNumberInput?.text, out ushort port, out int players, out string problem))
        {
            Debug.LogWarning($"{SceneName}: server not started: {problem}");
            return false;
        }
        MaxConnections = players;
        Port = port;
        return StartServer();
    }

    void ShowState(string text)
    {
        if (stateText is not null) stateText.SetLiteral(text);
    }

    public void RetryConnect()
    {
        StopClient();
        StartClient();
    }

    /// <summary>Leaves the instance for the home, through the loader.</summary>
    public void LoadHome()
    {
        StopClient();
        LocalData.SceneName = MyNetHomeManager.HomeSceneName;
        SceneManager.LoadScene("loading");
    }
}

using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.World.Instance;

// The instance server, started from the operator panel.
public sealed partial class FBMyNet
{
    public const string StartedText = "服务器服启动了";
    public const string StoppedText = "副本服务器停止";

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
}

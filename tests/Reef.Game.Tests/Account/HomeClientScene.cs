using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Data;
using Reef.Game.Home.Network;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Tests.Flow;
using Reef.Game.Tests.Scenes;

namespace Reef.Game.Tests.Account;

/// <summary>
/// The home client in an engine of its own, stepped with a real home server: the real manager on its
/// object, the account panels it reports to, and the message box template under its resource path. Its
/// blackboard holds the platform user id it connects with; the engine stays current for the test.
/// </summary>
public sealed class HomeClientScene
{
    public HomeClientScene(ServerRig<MyNetHomeManager> server, string userId)
    {
        Engine = new GameEngine(headless: true);
        LocalData.MyUserID = userId;
        server.Own(Engine, () => Engine.Step(ServerRig<MyNetHomeManager>.FrameSeconds));
        Views = new GameObject("account panels").AddComponent<AccountPanels>();
        Engine.Resources.Register(SerMessageBox.ResourcePath, static () =>
        {
            var box = new GameObject("SerMessage");
            box.AddComponent<RecordedSerMessage>();
            return box;
        });
        Manager = new GameObject(nameof(MyNetHomeManager)).AddComponent<MyNetHomeManager>();
        Manager.Port = server.Port;
        Manager.Credential = userId;
        Manager.TransportOptions = ServerRig<MyNetHomeManager>.FastOptions;
    }

    public GameEngine Engine { get; }
    public MyNetHomeManager Manager { get; }
    public AccountPanels Views { get; }

    /// <summary>The account this client holds.</summary>
    public PlayerData? Account => MyDatas.Of(Engine);

    /// <summary>The message boxes open in the scene, oldest first.</summary>
    public List<RecordedSerMessage> Boxes() =>
        [.. Engine.EnumerateObjects(includeInactive: true).Select(o => o.GetComponent<RecordedSerMessage>()).OfType<RecordedSerMessage>()];
}

/// <summary>The home views of the connection tests, with the account result panel and the account panel beside them.</summary>
public sealed class AccountPanels : ConnectionPanelTests.HomeViews, IAccountResultPanel, ILoginPanels
{
    public void AccountCodeShow(short code) => Calls.Add("result " + code);
    public void ShowRegisterPanel() => Calls.Add("register form");
}

public sealed class RecordedSerMessage : MonoBehaviour, ISerMessage
{
    public (string Text, string Button, int Code)? Information { get; private set; }

    public void SetInformation(string str, string btnS, int code) => Information = (str, btnS, code);
}

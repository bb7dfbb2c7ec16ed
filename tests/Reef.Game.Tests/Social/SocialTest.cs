using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Social;

/// <summary>Records what the views send instead of sending it.</summary>
public sealed class RecordingSender : IClientMessageSender
{
    public List<INetworkMessage> Messages { get; } = new();

    public void Send<T>(T message) where T : INetworkMessage => Messages.Add(message);
}

/// <summary>
/// A headless engine with a 1280x720 screen canvas, a recording sender and the real message boxes; the
/// client's blackboard, account and selections are the engine's own, so they start clean.
/// </summary>
public abstract class SocialTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly RecordingSender Sent = new();
    protected Canvas Hud { get; private set; }

    protected SocialTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        ServiceTemplates.Register(Engine.Resources);
        ClientMessages.Sender = Sent;
        Hud = new GameObject("HUD").AddComponent<Canvas>();
    }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The message boxes open now (text, caption), oldest first; each is a plain box.</summary>
    protected List<(string Text, string Caption)> Boxes
    {
        get
        {
            var boxes = EngineObject.FindObjectsOfType<SerMessage>().Where(b => !b.IsDestroyed).ToList();
            Assert.All(boxes, b => Assert.Equal(MessageBoxCode.Plain, b.MyCod));
            return boxes.Select(b => (b.showText!.text, b.BtnStr!.text)).ToList();
        }
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    /// <summary>Makes the named scene the active one (the friend views behave differently at home, where the HUD keeps the selection).</summary>
    protected void EnterScene(string sceneName)
    {
        Engine.Scenes.Register(sceneName, _ => { });
        Engine.Scenes.LoadImmediately(sceneName);
        Hud = new GameObject("HUD").AddComponent<Canvas>();
        if (sceneName == Reef.Game.Scenes.SceneNames.Home) Hud.gameObject.AddComponent<Reef.Game.Home.Hud.UI_Home1_Manager>();
    }

    protected static PlayerData LogIn(string account, int id, params string[] friends)
    {
        var data = new PlayerData(account) { id = id };
        data.myfirendList.AddRange(friends);
        MyDatas.MyPlayerData = data;
        return data;
    }

    /// <summary>Moves there, presses and releases, one frame each.</summary>
    protected void Tap(System.Numerics.Vector2 at)
    {
        Engine.Input.MovePointer(at);
        Step();
        Engine.Input.PointerDown(at);
        Step();
        Engine.Input.PointerUp(at);
        Step();
    }

    protected void Tap(Component target)
    {
        Canvas.ForceUpdateCanvases();
        Tap(RectTransform.Of(target.gameObject).GetScreenRect().center);
    }
}

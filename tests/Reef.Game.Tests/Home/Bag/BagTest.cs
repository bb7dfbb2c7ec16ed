using Reef.Engine;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Bag;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Tests.Social;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>
/// The real bag manager with its window in a headless engine whose active scene is the home, a recording sender,
/// the real message boxes and a hatched fish logged in; the bag holds the kinds the test gives it.
/// </summary>
public abstract class BagTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly RecordingSender Sent = new();
    protected readonly MyInventroyManager Manager;
    protected readonly string Folder = Directory.CreateTempSubdirectory("reef-bag-").FullName;

    protected BagTest(string scene = Reef.Game.Scenes.SceneNames.Home)
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        Engine.MakeCurrent();
        Engine.Prefs.Folder = Folder;
        Engine.Scenes.Register(scene, _ => { });
        Engine.Scenes.LoadImmediately(scene);
        ServiceTemplates.Register(Engine.Resources);
        ClientMessages.Sender = Sent;
        Manager = BagWindowView.Build(GameContent.Process);
        MyDatas.MyPlayerData = new PlayerData("小鱼") { id = 7, CurrentFish = new Fish(1001) };
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    protected static MyItem Kind(string name, int price, int count = 1, string type = MyItem.OtherType) =>
        new() { myName = name, sprite = name, price = price, count = count, type = type, info = name + "的介绍" };

    /// <summary>A bag of so many cells with these kinds in its first cells.</summary>
    protected Inventroy Fill(int cells, params MyItem[] kinds)
    {
        var bag = new Inventroy(kinds, cells);
        for (int i = 0; i < kinds.Length; i++) bag.MyItemsList[i] = kinds[i];
        Manager.myBag = bag;
        return bag;
    }

    protected List<(string Text, string Caption)> Boxes =>
        [.. EngineObject.FindObjectsOfType<SerMessage>().Where(b => !b.IsDestroyed).Select(b => (b.showText!.text, b.BtnStr!.text))];

    protected List<T> SentOf<T>() => [.. Sent.Messages.OfType<T>()];
}

/*
 * Checks that each singleton property follows the current engine instead of being one value for
 * the whole process. Singletons supplies a way to make each component and a way to read its
 * property, and the theory takes every pair through creation, a second engine and destruction. A
 * separate test covers two instances in one engine. Objects go to whichever engine is current, so
 * the order in which engines are made and switched matters.
 */
using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Flow;
using Reef.Game.Home.Help;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.Social.Words;
using Reef.Game.World.Network;

namespace Reef.Game.Tests.Scenes;

/// <summary>The scene singletons: each class's own property name reaches the instance of the current engine.</summary>
public sealed class SceneSingletonTests : IDisposable
{
    /// <summary>
    /// Constructing an engine also makes it current, so the objects the tests create land here
    /// without a further call. xUnit makes a new test class instance for each case, so no case sees
    /// another's objects.
    /// </summary>
    readonly GameEngine engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>Each singleton: how one is made, and its property under the name its callers use.</summary>
    public static TheoryData<string, Func<GameObject, Component>, Func<Component?>> Singletons() => new()
    {
        { "room list", go => go.AddComponent<RoomListMain>(), () => RoomListMain.myInstace },
        { "interface sounds", go => go.AddComponent<AudiosManager>(), () => AudiosManager.MyInstace },
        { "home music", go => go.AddComponent<HomeSoundManager>(), () => HomeSoundManager.MyInstance },
        { "home effects", go => go.AddComponent<HomePlayMusicSoundOne>(), () => HomePlayMusicSoundOne.MyInstance },
        { "dance music", go => go.AddComponent<HomeDanceMusic>(), () => HomeDanceMusic.MyInstance },
        { "account results", go => go.AddComponent<AccountMessageCode>(), () => AccountMessageCode.Instance },
        { "help", go => go.AddComponent<HelpManager>(), () => HelpManager.MyInstance },
        { "login", go => go.AddComponent<LoginManager>(), () => LoginManager.MyInstance },
        { "login panels", go => go.AddComponent<AccountUIActive>(), () => AccountUIActive.MyInstace },
        { "word list", go => go.AddComponent<SensitiveWordLoad>(), () => SensitiveWordLoad.MyInstgance },
        { "word checker", go => go.AddComponent<IimitInputText>(), () => IimitInputText.Instance },
        { "world presence", go => go.AddComponent<PlayersWorldDictManager>(), () => PlayersWorldDictManager.MyInstance },
    };

    [Theory]
    [MemberData(nameof(Singletons))]
    public void TheInstanceIsSetWhenMadeClearedWhenDestroyedAndBelongsToItsEngine(string what, Func<GameObject, Component> make, Func<Component?> instance)
    {
        Assert.Null(instance());
        Component mine = make(new GameObject(what));
        Assert.Same(mine, instance());

        // The new engine becomes current at once, which is why the property reads null although
        // the first engine still holds its instance.
        using (var other = new GameEngine())
        {
            Assert.Null(instance());
            Component theirs = make(new GameObject(what));
            Assert.Same(theirs, instance());
            // Switching back must bring the first instance into view again while the other engine
            // and its own instance still exist.
            engine.MakeCurrent();
            Assert.Same(mine, instance());
        }

        EngineObject.Destroy(mine.gameObject);
        // The step lets the engine carry out the destruction before the property is read.
        engine.Step(0.1f);
        Assert.Null(instance());
    }

    [Fact]
    public void AnOlderInstanceDestroyedAfterANewerOneLeavesTheNewerOne()
    {
        var older = new GameObject("help").AddComponent<HelpManager>();
        var newer = new GameObject("help again").AddComponent<HelpManager>();
        Assert.Same(newer, HelpManager.MyInstance);
        // The property already points to the newer instance, so destroying the older one must not
        // clear it; clearing without comparing instances would leave null here.
        EngineObject.Destroy(older.gameObject);
        engine.Step(0.1f);
        Assert.Same(newer, HelpManager.MyInstance);
    }
}

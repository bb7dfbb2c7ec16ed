using Reef.Game.Content.Tables;
using Reef.Game.Home.Bag;
using Reef.Game.Scenes;

namespace Reef.Game.Tests.Home.Bag;

/// <summary>One bag manager for the whole run: it outlives scene loads, and a copy met later destroys itself.</summary>
public sealed class BagManagerLifetimeTests : BagTest
{
    [Fact]
    public void The_manager_outlives_a_scene_load_and_a_later_copy_goes()
    {
        Engine.Scenes.Register(SceneNames.World, _ => { });
        Engine.Scenes.LoadImmediately(SceneNames.World);
        Step();
        Assert.Same(Manager, MyInventroyManager.MyInstance);

        var copy = BagWindowView.Build(GameContent.Process);
        Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(Manager, MyInventroyManager.MyInstance);
        Assert.False(Manager.IsDestroyed);
    }
}

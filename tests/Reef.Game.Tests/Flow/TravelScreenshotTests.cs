using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.World.Travel;

namespace Reef.Game.Tests.Flow;

/// <summary>The way to the world drawn in a real window (under xvfb-run in CI): the world loader on the way, then the world with its locked go-home button.</summary>
[Collection(WindowCollection.Name)]
public sealed class TravelScreenshotTests
{
    /// <summary>Endpoints that nobody answers, rooms too: the world is drawn without its server.</summary>
    static readonly GameServerSettings Unanswered = DrawingEngine.Unanswered with { RoomPorts = [1, 1, 1, 1] };

    [Fact]
    public void TheWorldLoaderClimbsTowardTheWorldAndTheWorldShowsItsGoHomeButtonUnderItsLock()
    {
        DrawingWindow.RunGame("travel", drawing =>
        {
            var engine = drawing.Engine;
            LocalData.MyUserID = "0123456789abcdef0123456789abcdef";
            CapturedFrame Shoot(string name, int frames) => drawing.Shot(name, frames, blankBelow: 40);

            LocalData.SceneName = SceneNames.World;
            engine.Scenes.LoadImmediately(SceneNames.Loading);
            Shoot("travel-1-world-loader.png", frames: 40);
            var loader = EngineObject.FindObjectOfType<LoadingManager>()!;
            Assert.InRange(loader.ShownPercentage, 30, 50);
            Assert.NotNull(EngineObject.FindObjectOfType<WorldStartLodingImageUI>());

            drawing.Host.Run(90);
            Assert.Equal(SceneNames.World, SceneManager.GetActiveScene().name);
            Shoot("travel-2-world-go-home-locked.png", frames: 30);
            var goHome = GoHomeButtonView.MyInstance!;
            Assert.False(goHome.onClickGoHome!.interactable);
            Assert.InRange(goHome.maskImage!.fillAmount, 0.5f, 1f);
        }, servers: Unanswered);
    }
}

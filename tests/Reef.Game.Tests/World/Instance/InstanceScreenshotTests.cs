/*
 * Draws an instance scene in a window while a server and a second, headless visitor run in the
 * same process, then checks the saved picture for both fish. Bo joins first as an InstanceClient;
 * Ann is the window's own client, started through GameScenes and an InstanceJoin. Run advances
 * server and window together until a condition holds, first for both models to appear and then for
 * Bo's move and chat line to arrive. Coloured then counts fish-like pixels around each avatar's
 * screen position.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Engine.Raylib.Hosting;
using Reef.Engine.Rendering;
using Reef.Game.Content.Tables;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Server.Config;
using Reef.Game.Tests.Scenes;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

/// <summary>Each instance scene drawn in a real window (under xvfb-run) with two visitors of a real instance server; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstanceScreenshotTests
{
    [Theory]
    [InlineData(SceneNames.InstanceWater)]
    [InlineData(SceneNames.InstanceFloor)]
    public void TheSceneIsDrawnWithBothVisitorsTheirPlatesAndTheChat(string scene)
    {
        DrawingWindow.Run("instance", window =>
        {
            using var rig = InstanceClient.StartServer(scene);
            var bo = new InstanceClient(rig, "波波", 1005);
            var boOwn = bo.Enter();

            using var drawing = window.NewEngine(seed: 11);
            var engine = drawing.Engine;
            engine.MakeCurrent();
            var setup = new ClientSetup("1.0", DrawingEngine.Unanswered, new PlatformSettings("", "", "", drawing.Profile, 100), new DesktopLoginSdk(drawing.Profile))
            {
                Instance = new InstanceJoin(scene, new NetEndpoint("127.0.0.1", rig.Port), "安安", 1001),
                Transport = ServerRig<FBMyNet>.FastOptions,
            };
            GameScenes.Register(engine, setup);
            engine.Scenes.LoadImmediately(setup.Instance.Enter(GameContent.Process));

            // Both are assigned inside the condition below, which is evaluated again each frame
            // until both avatars exist and show a model.
            FBMyPlayer? annOwn = null, boThere = null;
            Run(rig, drawing.Host, () => (annOwn = FBMyPlayer.Local) is { ShownModel: not null }
                && (boThere = Copies(engine).FirstOrDefault(p => p.MyName.Value == bo.Account)) is { ShownModel: not null });
            // Bo swims beside Ann and says hello; both keep still for the shot.
            bo.Engine.MakeCurrent();
            // The offset stays in the plane each scene's fish swim in: X and Z on the floor, X and
            // Y in open water. It also keeps the two fish apart in the picture.
            boOwn.transform.position = annOwn!.transform.position + (scene == SceneNames.InstanceFloor ? new Vector3(-0.7f, 0f, -0.2f) : new Vector3(1.1f, 0.3f, 0f));
            bo.Say("欢迎来到副本！");
            // Bo's position and line are set on his own engine, so the shot has to wait until
            // Ann's copy of him has caught up and her chat panel holds the text.
            Run(rig, drawing.Host, () => Vector3.Distance(boThere!.transform.position, boOwn.transform.position) < 0.01f
                && FBChatUIPanel.Of(engine)!.talkText!.text.Contains("欢迎", StringComparison.Ordinal));

            CapturedFrame frame = drawing.Shot($"instance-{scene}.png", frames: 1, blankBelow: 100);
            var camera = Camera.MainOf(engine)!;
            foreach (var fish in new[] { annOwn, boThere! })
                Assert.True(Coloured(frame, camera.WorldToScreenPoint(fish.transform.position)) > 150, $"no fish drawn at {fish.transform.position}");
        });
    }

    static IEnumerable<FBMyPlayer> Copies(GameEngine engine) =>
        engine.EnumerateObjects().Select(o => o.GetComponent<FBMyPlayer>()).OfType<FBMyPlayer>();

    /// <summary>Server, other client and window one frame each, until <paramref name="done"/> holds and a second has been drawn since.</summary>
    static void Run(ServerRig<FBMyNet> rig, RaylibHost host, Func<bool> done)
    {
        // One wall-clock limit of 15 seconds covers both the waiting and the extra frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Stays at -1 until the condition first holds, becomes 0 in that frame, then counts 60
        // more. The condition is not evaluated again after that.
        int after = -1;
        while (after < 60)
        {
            rig.Step();
            host.Run(1);
            if (after >= 0 || done()) after++;
            Assert.True(clock.ElapsedMilliseconds < 15000, "the visitors did not meet in the instance");
        }
    }

    /// <summary>How many warm, bright pixels lie around a screen point (the water and sand have few).</summary>
    static int Coloured(CapturedFrame frame, Vector3 at)
    {
        // The screen point's Y counts up from the bottom while frame rows count down from the top,
        // so a point at Y 100 in a 720 high frame lies in row 620.
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 30; y < row + 30; y++)
            for (int x = (int)at.X - 40; x < (int)at.X + 40; x++)
                if (frame.At(x, y) is var c && c.R > c.B + 30) count++;
        return count;
    }
}

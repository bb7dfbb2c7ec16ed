using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Content.Models;
using Reef.Game.World.Core;
using Reef.Game.Tests.World.Sea;
using Reef.Game.World.Treasures;

namespace Reef.Game.Tests.World.Treasures;

/// <summary>A treasure chest opening and a pollution blob being cleaned, drawn in the world scene in a real window (under xvfb-run); saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class TreasureScreenshotTests
{
    static readonly Vector3 Place = new(-1.2f, 131f, 0f);

    [Fact]
    public void AChestOpeningIntoItsPearlAndABlobCleanedAway() => DrawingWindow.RunGame("treasures", drawing =>
        {
            var (camera, _) = WorldDrawing.Open(drawing, Place);
            var world = WorldManager.MyInstance!;
            var fish = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            fish.transform.position = Place + new Vector3(2.6f, 0.4f, 0f);

            // A big chest closed beside one swinging open, its pearl rising out of the glow.
            var closed = Chest(world.baowus[1]!, Place + new Vector3(-2.4f, 0f, 0f), 1f);
            var opening = Chest(world.baowus[0]!, Place, 2f);
            var shut = drawing.Shot("treasure-closed.png", blankBelow: 100);
            opening.anim!.Play(MyBaowu.OpenClip);
            TreasureModels.ShowOpenGlow(opening.transform);
            var pearl = EngineObject.Instantiate(world.worldPearl!, Place + new Vector3(0f, 0.6f, -0.3f), Quaternion.Identity);
            pearl.transform.localScale = new Vector3(2f);
            var open = drawing.Shot("treasure-opening.png", frames: 40, blankBelow: 100);
            Vector3 lid = camera.WorldToScreenPoint(Place + new Vector3(0f, 1.4f, 0f));
            Assert.True(Changed(shut, open, lid) > 300, "the lid does not swing up over the chest");
            EngineObject.Destroy(closed.gameObject);
            EngineObject.Destroy(opening.gameObject);
            EngineObject.Destroy(pearl);

            // A blob spinning and shrinking away in its cleaned effect, a dirty one beside it.
            var dirty = Blob(world.PollutionList[1], Place + new Vector3(-2.6f, 0.8f, 0f), 1.4f);
            var cleaned = Blob(world.PollutionList[0], Place + new Vector3(0f, 0.8f, 0f), 1.8f);
            var before = drawing.Shot("pollution-dirty.png", frames: 20, blankBelow: 100);
            // Halfway through its shrink, turned by its spin.
            cleaned.transform.localScale = new Vector3(0.9f);
            cleaned.transform.localRotation = Quaternion.Euler(0f, 0f, 140f);
            world.CreateWorldParVfx((int)WorldFxId.PollutionCleaned, cleaned.transform.position);
            var clean = drawing.Shot("pollution-cleaned.png", frames: 12, blankBelow: 100);
            Vector3 centre = camera.WorldToScreenPoint(cleaned.transform.position);
            Assert.True(Light(clean, centre) > Light(before, centre) + 100, "no clear sparkle where the blob was cleaned");
            Assert.NotNull(dirty);
        }, seed: 7);

    static MyBaowu Chest(GameObject template, Vector3 at, float scale)
    {
        var go = EngineObject.Instantiate(template, at, Quaternion.Identity);
        go.transform.localScale = new Vector3(scale);
        return go.GetComponent<MyBaowu>()!;
    }

    static GameObject Blob(GameObject template, Vector3 at, float scale)
    {
        var go = EngineObject.Instantiate(template, at, Quaternion.Identity);
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    /// <summary>How many pixels around a screen point differ clearly between two frames.</summary>
    static int Changed(CapturedFrame a, CapturedFrame b, Vector3 at)
    {
        int row = a.Height - (int)at.Y, count = 0;
        for (int y = row - 40; y < row + 40; y++)
            for (int x = (int)at.X - 60; x < (int)at.X + 60; x++)
                if (a.At(x, y) is var p && b.At(x, y) is var q && Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) count++;
        return count;
    }

    /// <summary>How many light, clear pixels lie around a screen point.</summary>
    static int Light(CapturedFrame frame, Vector3 at)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 60; y < row + 60; y++)
            for (int x = (int)at.X - 80; x < (int)at.X + 80; x++)
                if (frame.At(x, y) is var c && c.G > 170 && c.B > 170) count++;
        return count;
    }
}

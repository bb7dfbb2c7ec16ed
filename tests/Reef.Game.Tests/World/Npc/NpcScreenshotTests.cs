using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Raylib.Capture;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Tests.World.Sea;
using Reef.Game.World.Core;
using Reef.Game.World.Npc;

namespace Reef.Game.Tests.World.Npc;

/// <summary>NPC fish drawn in the world scene in a real window (under xvfb-run): one chasing a player's fish and struck, one dying in its loot; saved under screenshots/.</summary>
[Collection(WindowCollection.Name)]
public sealed class NpcScreenshotTests
{
    static readonly Vector3 Place = new(-1.2f, 151.6f, 0f);

    [Fact]
    public void AChaseAndADeathSpillingItsLoot() => DrawingWindow.RunGame("NPC fish", drawing =>
        {
            var (camera, follow) = WorldDrawing.Open(drawing, Place);

            // The chase: the player's little fish flees to the right, the shark close behind with its jaw open.
            var prey = EngineObject.Instantiate(Resources.Load<GameObject>(FishModels.Path(1001))!);
            prey.transform.position = Place + new Vector3(2.2f, 0.3f, 0f);
            prey.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
            prey.GetComponentInChildren<ClipPlayer>()!.Play(FishClips.Walk.name);
            var shark = Npc(NpcFishType.DefaultId, Place + new Vector3(-2.2f, 0f, 0f));
            follow.SetMyCameraPosFollow(prey);
            WorldDrawing.HoldOver(follow, Place);
            var chase = drawing.Shot("npc-chase.png", blankBelow: 100);
            Assert.True(Red(chase, camera.WorldToScreenPoint(shark.transform.position + new Vector3(0f, 2.4f, 0f))) > 60, "no full health bar over the shark");

            // A strike lands: the bar drops and the shark flashes.
            shark.healthImage!.fillAmount = 0.6f;
            // Saving the last picture made a long frame; the short-lived flash starts after it.
            drawing.Host.Run(2);
            NpcStrikeFlash.At(shark.awardPos!.position + new Vector3(1.6f, 0.2f, 0f), 1f);
            var strike = drawing.Shot("npc-strike.png", frames: 0);
            Assert.True(Bright(strike, camera.WorldToScreenPoint(shark.awardPos!.position + new Vector3(1.6f, 0.2f, -0.8f))) > 150, "no flash where the strike landed");

            // The death: struck once more it flashes, rolls belly up with an empty bar, and its pearls, meat and toys spill around it.
            EngineObject.Destroy(prey);
            EngineObject.Destroy(shark.gameObject);
            var dying = Npc(2, Place);
            dying.healthImage!.fillAmount = 0f;
            dying.myDeathAnim!.Play(FishClips.Death.name);
            NpcStrikeFlash.At(dying.awardPos!.position + new Vector3(-1.2f, 0.3f, 0f), 0.8f);
            var centre = dying.awardPos!.position;
            EngineObject.Instantiate(NpcRewardFx.Template(), centre, Quaternion.Identity);
            var world = WorldManager.MyInstance!;
            for (int i = 0; i < 28; i++)
            {
                Vector3 s = NpcFish.RandomInUnitSphere() * 0.6f;
                bool pearl = i % 3 != 0;
                var item = EngineObject.Instantiate(pearl ? world.enemyPearl! : world.rou!, centre + new Vector3(s.X * NpcFish.LootSpread, s.Y * NpcFish.LootSpread, 0f), Quaternion.Identity);
                if (!pearl) item.transform.localScale = new Vector3(1f + i % 3 * 0.5f);
            }
            foreach (var (id, n) in new[] { (12, 0), (57, 1) })
            {
                var toy = EngineObject.Instantiate(Resources.Load<GameObject>(ToyModels.Folder + "/" + id)!, centre + new Vector3(n == 0 ? -2.6f : 2.9f, 1.6f, 0f), Quaternion.Identity);
                toy.transform.localScale = new Vector3(0.7f);
            }
            drawing.Host.Run(20);
            var death = drawing.Shot("npc-death-loot.png", frames: 5, blankBelow: 100);
            Assert.True(Red(death, camera.WorldToScreenPoint(centre + new Vector3(0f, 2.1f, 0f))) < 20, "the dead fish's bar is not empty");
        }, seed: 11);

    static NpcFish Npc(int kind, Vector3 at)
    {
        var template = Resources.Load<GameObject>(NpcFishType.Folder + "/" + GameContentKind(kind))!;
        var go = EngineObject.Instantiate(template, at, Quaternion.Identity);
        return go.GetComponent<NpcFish>()!;
    }

    static string GameContentKind(int kind) => Reef.Game.Content.Tables.GameContent.Process.NpcFishTypes.Find(kind)!.TemplateName;

    /// <summary>How many near-white pixels lie around a screen point.</summary>
    static int Bright(CapturedFrame frame, Vector3 at)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 30; y < row + 30; y++)
            for (int x = (int)at.X - 30; x < (int)at.X + 30; x++)
                if (frame.At(x, y) is var c && c.R > 200 && c.G > 190 && c.B > 150) count++;
        return count;
    }

    /// <summary>How many strongly red pixels lie around a screen point.</summary>
    static int Red(CapturedFrame frame, Vector3 at)
    {
        int row = frame.Height - (int)at.Y, count = 0;
        for (int y = row - 25; y < row + 25; y++)
            for (int x = (int)at.X - 90; x < (int)at.X + 90; x++)
                if (frame.At(x, y) is var c && c.R > 180 && c.G < 90 && c.B < 90) count++;
        return count;
    }
}

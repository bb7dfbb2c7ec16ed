using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Social.NamePlates;
using Reef.Game.World.Core;
using Reef.Net;
using Reef.Net.Objects;

namespace Reef.Game.World.Npc;

/// <summary>
/// The NPC fish templates of each engine, one per kind of the NPC fish table, and the death's networked effect.
/// The server and every client register the same ones, each under its resource path ("Enemys/AiEnemy01"), so the
/// server's spawns reach every client; the world's registry lists them for the spawners.
/// </summary>
public static class NpcTemplates
{
    public const string DefaultTemplateName = NpcFishType.NamePrefix + "01";

    /// <summary>The fish's own trigger, in its local units: a player staying inside makes it attack.</summary>
    public const float SenseRadius = 1.4f;

    /// <summary>The attack point's trigger at the fish's head: a player overlapping it may strike.</summary>
    public const float AttackPointRadius = 0.9f;

    /// <summary>The head, where the attack point sits: the fish faces +x unturned.</summary>
    public static readonly Vector3 AttackPointPlace = new(0.45f, 0f, 0f);

    /// <summary>The health bar's place above the fish, and its size in bar units (a bar unit is <see cref="BarScale"/> fish units).</summary>
    public static readonly Vector3 BarPlace = new(0f, 0.75f, 0f);
    public static readonly Vector2 BarSize = new(70f, 8f);
    public const float BarScale = 0.01f;

    sealed record Templates(IReadOnlyList<GameObject> Fish, GameObject RewardFx);

    static readonly EngineLocal<Templates> Made = new(static _ =>
        new Templates([.. GameContent.Process.NpcFishTypes.Select(Build)], NpcRewardFx.Template()));

    public static string PathOf(NpcFishType kind) => NpcFishType.Folder + "/" + kind.TemplateName;

    /// <summary>Both sides: the templates as network templates under their resource paths.</summary>
    public static void Register(NetworkManager network)
    {
        var made = Made.Value!;
        var kinds = GameContent.Process.NpcFishTypes.Rows;
        for (int i = 0; i < kinds.Count; i++) network.Templates.Register(made.Fish[i], PathOf(kinds[i]));
        network.RegisterTemplate(made.RewardFx);
    }

    /// <summary>Both sides: the registry's NPC templates and death effect, the resources by path, and the toys the dead fish leave.</summary>
    public static void Fill(WorldManager world)
    {
        var made = Made.Value!;
        var kinds = GameContent.Process.NpcFishTypes.Rows;
        var resources = GameEngine.Current.Resources;
        for (int i = 0; i < kinds.Count; i++) resources.Register(PathOf(kinds[i]), made.Fish[i]);
        if (world.aiEnemysList.Count == 0) world.aiEnemysList.AddRange(made.Fish);
        int slot = (int)WorldFxId.NpcReward;
        if (world.playerFxList.Length <= slot) Array.Resize(ref world.playerFxList, slot + 1);
        world.playerFxList[slot] ??= made.RewardFx;
        ToyModels.Register(resources);
    }

    static GameObject Build(NpcFishType kind)
    {
        GameLayers.Ensure();
        var go = GameObject.CreateTemplate(kind.TemplateName);
        go.tag = NpcFish.Tag;
        go.transform.localScale = new Vector3(kind.Size);
        go.AddComponent<NetworkIdentity>();
        var npc = go.AddComponent<NpcFish>();
        go.AddComponent<NetworkTransform>();
        go.AddComponent<EnemyFishHit>();
        var sense = go.AddComponent<SphereCollider>();
        sense.radius = SenseRadius;
        sense.isTrigger = true;

        // The model faces -x like every fish; turned, the fish faces +x when it stands unturned.
        var model = NpcFishModels.Build(kind, go.transform);
        model.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        npc.myDeathAnim = model.GetComponent<Reef.Engine.Animation.ClipPlayer>();

        npc.awardPos = new GameObject(NpcFish.AwardChild, go.transform).transform;
        var point = new GameObject(NpcFish.AttackPointChild, go.transform);
        point.tag = NpcFish.AttackPointTag;
        point.transform.localPosition = AttackPointPlace;
        var reach = point.AddComponent<SphereCollider>();
        reach.radius = AttackPointRadius;
        reach.isTrigger = true;

        npc.healthImage = HealthBar(go.transform);
        npc._layerMask = 1 << GameLayers.MyPlayer;
        (npc.xMin, npc.xMax, npc.yMin, npc.yMax) = (kind.PatrolXMin, kind.PatrolXMax, kind.PatrolYMin, kind.PatrolYMax);
        (npc.ZoffsetX, npc.YoffsetX, npc.offsetY) = (kind.ChaseRight, kind.ChaseLeft, kind.ChaseUp);
        return go;
    }

    /// <summary>"HealthCanvas/bg/fg": a dark frame with a red bar that empties from the right, turned to the camera.</summary>
    static Image HealthBar(Transform fish)
    {
        var canvasRect = RectTransform.Create("HealthCanvas", fish);
        canvasRect.sizeDelta = BarSize;
        canvasRect.transform.localPosition = BarPlace;
        canvasRect.transform.localScale = new Vector3(BarScale);
        canvasRect.gameObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        canvasRect.gameObject.AddComponent<WorldNameTalkCanvasLookAt>();
        var bg = RectTransform.Create("bg", canvasRect.transform);
        bg.sizeDelta = BarSize;
        var frame = bg.gameObject.AddComponent<Image>();
        frame.color = Color.Hex("#1a0b10").WithAlpha(0.85f);
        frame.raycastTarget = false;
        var fg = RectTransform.Create("fg", bg.transform);
        fg.sizeDelta = BarSize - new Vector2(3f, 3f);
        var fill = fg.gameObject.AddComponent<Image>();
        fill.color = Color.Hex("#ff3b3b");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 1f;
        fill.raycastTarget = false;
        return fill;
    }
}

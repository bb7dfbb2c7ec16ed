using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using static Reef.Engine.Animation.ClipCurves;

namespace Reef.Game.Home.Dance;

/// <summary>
/// The dance floor as a client sees it: a round stage of coloured tiles on the sand, the tappable floor named
/// "tiaowu" in front of it, a garland of lanterns that comes down while the dance is open and goes up when it
/// closes, and the dance area above the stage.
/// </summary>
public static class DanceFloorView
{
    public const string ModelChild = "model", DecorChild = "lanterns", AreaChild = "danceArea";

    /// <summary>The dance area, centred over the stage: the fireworks go off inside it.</summary>
    public static readonly Vector3 AreaCentre = new(0f, 2.3f, 0f), AreaSize = new(5.2f, 5.4f, 1f);

    /// <summary>The floor's tap box reaches towards the camera, so a tap meets it before the dance area.</summary>
    static readonly Vector3 TapCentre = new(0f, 0.6f, -1.5f), TapSize = new(4.8f, 1.6f, 3f);

    public const float LanternDrop = 1.6f;

    static readonly string[] TileColours = ["#ff6f91", "#ffd166", "#7bdff2", "#c77dff", "#80ed99"];

    public static readonly AnimationClip DecorDown = new(MyDance.DecorOpenClip, 1.2f, static (pose, t) =>
        pose.Move(ClipPose.Root, new Vector3(0f, -LanternDrop * Rise(t, 0f, 1.2f), 0f)), WrapMode.ClampForever);

    public static readonly AnimationClip DecorUp = new(MyDance.DecorClosedClip, 1.2f, static (pose, t) =>
        pose.Move(ClipPose.Root, new Vector3(0f, -LanternDrop * Fall(t, 0f, 1.2f), 0f)), WrapMode.ClampForever);

    public static readonly AnimationClip FloorDancing = new(MyDance.FloorOpenClip, 0.8f, static (pose, t) =>
        pose.Scale(ClipPose.Root, new Vector3(1f + 0.04f * Wave(t, 0.8f, 1), 1f + 0.25f * Wave(t, 0.8f, 1), 1f + 0.04f * Wave(t, 0.8f, 1))), WrapMode.Loop);

    public static readonly AnimationClip FloorResting = new(MyDance.FloorClosedClip, 1f, static (pose, _) =>
        pose.Scale(ClipPose.Root, Vector3.One), WrapMode.ClampForever);

    /// <summary>Once per copy: a late joiner's first state may arrive before its start steps.</summary>
    public static void Dress(MyDance floor)
    {
        if (floor.transform.Find(ModelChild) is not null) return;
        var model = new GameObject(ModelChild, floor.transform);
        ModelPart.Add(model.transform, "stage", PrimitiveShape.Cylinder, Color.Hex("#f3d08a"), Vector3.Zero, new Vector3(4.8f, 0.25f, 2.2f));

        var tiles = new GameObject(MyDance.FloorName, model.transform);
        for (int i = 0; i < TileColours.Length; i++)
        {
            var tile = ModelPart.Add(tiles.transform, "tile" + i, PrimitiveShape.Cylinder, Color.Hex(TileColours[i]),
                new Vector3(-1.8f + i * 0.9f, 0.16f, 0f), new Vector3(0.75f, 0.08f, 0.75f));
            tile.unlit = true;
        }
        var tap = tiles.AddComponent<BoxCollider>();
        tap.center = TapCentre;
        tap.size = TapSize;
        tap.isTrigger = true;
        floor.floorAnim = Clips(tiles, FloorDancing, FloorResting);

        var lanterns = new GameObject(DecorChild, model.transform);
        lanterns.transform.localPosition = new Vector3(0f, 3.4f + LanternDrop, 0.4f);
        ModelPart.Add(lanterns.transform, "string", PrimitiveShape.Cylinder, Color.Hex("#8d6e63"), Vector3.Zero, new Vector3(0.04f, 2.8f, 0.04f),
            Quaternion.Euler(0f, 0f, 90f));
        for (int i = 0; i < 7; i++)
        {
            var lantern = ModelPart.Add(lanterns.transform, "lantern" + i, PrimitiveShape.Sphere, Color.Hex(TileColours[i % TileColours.Length]),
                new Vector3(-2.4f + i * 0.8f, -0.3f - 0.15f * (i % 2), 0f), new Vector3(0.35f, 0.45f, 0.35f));
            lantern.unlit = true;
        }
        floor.danceTriAnim = Clips(lanterns, DecorDown, DecorUp);

        var area = new GameObject(AreaChild, floor.transform);
        area.transform.localPosition = AreaCentre;
        var zone = area.AddComponent<BoxCollider>();
        zone.size = AreaSize;
        zone.isTrigger = true;
        area.AddComponent<DanceTriggerMain>();
    }

    static ClipPlayer Clips(GameObject on, AnimationClip first, AnimationClip second)
    {
        var clips = on.AddComponent<ClipPlayer>();
        clips.playAutomatically = false;
        clips.AddClip(first);
        clips.AddClip(second);
        return clips;
    }
}

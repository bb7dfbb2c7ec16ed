using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Capture;

/// <summary>
/// The two areas set apart inside the world, built on a client from the area table and kept off until a shark
/// or a net brings the fish: a walled backdrop of their water, their props (the solid ones stop the fish), their
/// manager and their title with a go-home button on a canvas of their own (the button the manager shows).
/// </summary>
public static class CaptureAreas
{
    public const string GoHomeText = "回家";
    const float BackdropDepth = 4f;

    public static void Build(WorldManager world, CaptureContent content)
    {
        world.MySubScenes.Clear();
        foreach (string captor in new[] { CaptorNames.Shark, CaptorNames.Net })
            world.MySubScenes.Add(Build(content.AreaOf(captor)));
    }

    public static GameObject Build(CaptureArea area)
    {
        var root = new GameObject("area_" + area.Captor);
        root.transform.position = new Vector3(area.X, area.Y, 0f);
        Color water = Color.Hex(area.Water);
        ModelPart.Add(root.transform, "water", PrimitiveShape.Box, water, new Vector3(0f, 1f, BackdropDepth), new Vector3(16f, 10f, 0.2f),
            pattern: SurfacePattern.Gradient(water.Shade(-0.45f)));
        foreach (CaptureProp prop in area.Props)
        {
            var look = ModelPart.Add(root.transform, "prop", prop.Shape, Color.Hex(prop.Colour), new Vector3(prop.At[0], prop.At[1], prop.At[2]),
                new Vector3(prop.Size[0], prop.Size[1], prop.Size[2]));
            if (prop.Solid) look.gameObject.AddComponent<BoxCollider>().size = Vector3.One;
        }
        var manager = root.AddComponent<FbManager>();
        manager.OnGoHomeBtn = GoHomeButton(area);
        root.SetActive(false);
        return root;
    }

    static GameObject GoHomeButton(CaptureArea area)
    {
        var canvas = UiKit.Canvas("AreaHud_" + area.Captor, UiLayers.Hud + 1);
        var button = UiKit.Button("OnGoHomeBtn", canvas, new Placement(Anchor.TopRight, new Vector2(-30f, -110f), UiKit.HudButtonSize), GoHomeText, ButtonLook.Coral);
        UiKit.Label("Title", canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -24f), new Vector2(600f, 48f)), area.Title, TextLook.Title);
        button.onClick.AddListener(() => EngineObject.FindObjectOfType<IWorldGoHome>(includeInactive: true)?.OnClickEnterHome(false));
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}

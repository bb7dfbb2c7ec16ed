/*
 * Builds the three still pictures entirely in code, from a table of looks and a few primitive
 * shapes. Register gives the engine a builder per scene name; when one runs, Build finds the
 * scene's Look, which carries the data and the scenery method that make the scenes differ. Build
 * places the captor before it measures the hold point, because that point is read from the
 * captor's final position. The hold point, the fish's angle and the hidden go-home button all end
 * up on the returned FbOfflineGameManager. The scenery methods only add parts, through the shared
 * Shape helper.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.World.Capture;

/// <summary>
/// The three offline capture scenes, one per captor that takes the fish out of the world: inside the saucer
/// ("fb_03un"), on the fisher's deck by the fork ("fb_04yg") and in the gull's cliff nest ("fb_05ho"). Each is a
/// short still picture with its captor, the caught fish in the captor's hold, a line saying what happened and,
/// after a moment, the way home.
/// </summary>
public static class CaptureScenes
{
    /// <summary>
    /// CaptureAreas has its own constant with the same text, so a change of wording has to be made
    /// in both for the two buttons to match.
    /// </summary>
    public const string GoHomeText = "回家";

    /// <param name="HoldOffset">Where the fish is held from the captor's hold point (the saucer holds it down its beam).</param>
    public sealed record Look(string Captor, string Line, RenderLook Water, Vector3 CaptorAt, float FishAngle, Action<Transform> Scenery, Vector3 HoldOffset = default);

    /// <summary>
    /// Keyed by position in SceneNames.Captures, and the captor in each entry must agree with
    /// CaptorNames.SceneOf, which uses the same indices: 0 saucer, 1 fork, 2 gull. Swapping two
    /// here would send a fish taken by the fork into another captor's picture.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Look> Looks = new Dictionary<string, Look>
    {
        [SceneNames.Captures[0]] = new(CaptorNames.Ufo, "小鱼被飞碟抓走了！", new RenderLook
        {
            backgroundTop = Color.Hex("#2d1b4e"), backgroundBottom = Color.Hex("#0b0618"), fogColor = Color.Hex("#1a0f30"),
            sunColor = new Color(0.75f, 0.7f, 0.95f), lightShafts = 0f, caustics = 0f, vignette = 0.9f,
        }, new Vector3(0f, 3.2f, 2f), 0f, SaucerInside, new Vector3(0f, -2.2f, 0f)),
        [SceneNames.Captures[1]] = new(CaptorNames.Fork, "小鱼被渔叉叉上了渔船！", new RenderLook
        {
            backgroundTop = Color.Hex("#8ecae6"), backgroundBottom = Color.Hex("#e0f4ff"), fogColor = Color.Hex("#cde8f5"),
            sunColor = new Color(1f, 0.95f, 0.85f), lightShafts = 0f, caustics = 0f, vignette = 0.4f,
        }, new Vector3(1.5f, 1.4f, 1f), -30f, BoatDeck),
        [SceneNames.Captures[2]] = new(CaptorNames.Gull, "小鱼被海鸥叼到了悬崖上！", new RenderLook
        {
            backgroundTop = Color.Hex("#ffb4a2"), backgroundBottom = Color.Hex("#ffe5b4"), fogColor = Color.Hex("#ffd6c0"),
            sunColor = new Color(1f, 0.85f, 0.7f), lightShafts = 0f, caustics = 0f, vignette = 0.5f,
        }, new Vector3(0.5f, 0.9f, 1f), 15f, CliffNest),
    };

    /// <summary>
    /// Registers every name in SceneNames.Captures, so a name added there also needs an entry in
    /// Looks; without one it registers normally and fails only when its scene is built.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        foreach (string scene in SceneNames.Captures) engine.Scenes.Register(scene, _ => Build(scene));
    }

    /// <summary>
    /// Throws KeyNotFoundException for a scene name that has no entry in Looks.
    /// </summary>
    public static FbOfflineGameManager Build(string scene)
    {
        Look look = Looks[scene];
        new GameObject("look").AddComponent<RenderSettings>().look = look.Water;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 2f, -10f);
        cameraObject.AddComponent<Camera>().fieldOfView = 50f;
        // The scenery root stays at the origin, so the positions in the scenery methods can be
        // read as world positions, on the same scale as CaptorAt and the camera.
        look.Scenery(new GameObject("scenery").transform);

        var captor = new GameObject("captor_" + look.Captor);
        // The first use of CaptureContent.Process reads and checks the capture tables, so a bad
        // table can throw here. Once they load, each captor name is known to have exactly one row,
        // and CaptorNamed finds it.
        Transform mouth = CaptorModels.Build(captor.transform, CaptureContent.Process.CaptorNamed(look.Captor));
        captor.transform.position = look.CaptorAt;
        // Inside the saucer its beam stays short: it holds the fish above the cabin floor.
        if (captor.GetComponentInChildren<UFOLight>(includeInactive: true) is { } beam)
        {
            // UFOLight.Start begins a tween of the z scale to FullLength, 10. The component is
            // switched off so that the tween does not stretch the beam past the 1.4 set next.
            beam.enabled = false;
            beam.transform.localScale = new Vector3(1f, 1f, 1.4f);
        }

        var manager = new GameObject(nameof(FbOfflineGameManager)).AddComponent<FbOfflineGameManager>();
        // A captor model without a separate hold child holds the fish at the mouth itself.
        Transform hold = mouth.Find(CaptorModels.HoldChild) ?? mouth;
        var npcPosition = new GameObject("npcPosition", captor.transform).transform;
        // Set in world space after the captor has been moved, so the offset runs along the world
        // axes whatever way the captor is turned. For the saucer the point lies 2.2 below the
        // hold; the other two looks leave the offset at zero.
        npcPosition.position = hold.position + look.HoldOffset;
        manager.npcPosition = npcPosition;
        manager.myAngles = look.FishAngle;

        var canvas = UiKit.Canvas("CaptureHud", UiLayers.Hud);
        var banner = UiKit.Node("Banner", canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -30f), new Vector2(640f, 70f)));
        UiKit.Shape(banner, UiKit.PanelSprite, UiKit.PanelRadius, UiPalette.GlassPanel, catchesPointer: false);
        UiKit.Label("Line", banner, look.Line, TextLook.Title with { Color = UiPalette.BodyText });
        var button = UiKit.Button("goHomeButton", canvas, new Placement(Anchor.BottomCenter, new Vector2(0f, 60f), UiKit.ButtonSize), GoHomeText, ButtonLook.Coral);
        button.onClick.AddListener(manager.OnClickEnterHome);
        // Starts hidden; the manager gets the object itself so that it can switch it on.
        button.gameObject.SetActive(false);
        manager.goHomeButton = button.gameObject;
        return manager;
    }

    /// <summary>The saucer's round cabin: a metal floor, a glass tube of light the fish floats in, portholes full of stars.</summary>
    static void SaucerInside(Transform at)
    {
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#5c6b80"), new(0f, -1.6f, 4f), new(22f, 0.4f, 14f), SurfacePattern.Stripes(Color.Hex("#48566a"), 8));
        Shape(at, PrimitiveShape.Box, Color.Hex("#3a3f58"), new(0f, 3f, 9f), new(24f, 10f, 0.4f), SurfacePattern.Gradient(Color.Hex("#1f2238")));
        foreach (float x in new[] { -6f, 6f })
        {
            // The quarter turn about x points the cylinder's flat end at the camera. Rim, dark
            // pane and stars sit at z 8.7, 8.6 and 8.4, each nearer the camera than the last, so
            // none hides the next.
            Shape(at, PrimitiveShape.Cylinder, Color.Hex("#9aa7b8"), new(x, 3.4f, 8.7f), new(3f, 0.2f, 3f), null, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            Shape(at, PrimitiveShape.Cylinder, Color.Hex("#0b0618"), new(x, 3.4f, 8.6f), new(2.5f, 0.2f, 2.5f), null, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            // Five stars spread from x - 0.8 to x + 0.8, with heights cycling through 3, 3.35 and
            // 3.7, so the fourth is back at 3.
            for (int i = 0; i < 5; i++) Shape(at, PrimitiveShape.Sphere, Color.white, new(x - 0.8f + 0.4f * i, 3f + 0.35f * (i % 3), 8.4f), new(0.08f)).unlit = true;
        }
        // Shares x 0 and z 2 with the saucer's CaptorAt, so the fish hangs inside the tube; move
        // both together. The low alpha keeps the fish visible through it.
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#7cf7ff").WithAlpha(0.25f), new(0f, 0.8f, 2f), new(2.2f, 4.4f, 2.2f), SurfacePattern.Bubble).unlit = true;
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#9aa7b8"), new(0f, -1.3f, 2f), new(2.6f, 0.3f, 2.6f));
        // The cast cuts x * 3 to -10, -7, 7 and 10, so each box passes its own value to Spots.
        foreach (float x in new[] { -3.5f, -2.5f, 2.5f, 3.5f })
            Shape(at, PrimitiveShape.Box, Color.Hex("#2b2f45"), new(x, -0.6f, 3f), new(0.8f, 1.6f, 0.8f), SurfacePattern.Spots(Color.Hex("#ff4d6d"), 4, (int)(x * 3))).unlit = false;
    }

    /// <summary>A fisher's deck above the waves: planks, a rail, a bucket and a coil of rope.</summary>
    static void BoatDeck(Transform at)
    {
        Shape(at, PrimitiveShape.Box, Color.Hex("#219ebc"), new(0f, -2.6f, 12f), new(60f, 1f, 20f), SurfacePattern.Stripes(Color.Hex("#8ecae6"), 12));
        Shape(at, PrimitiveShape.Box, Color.Hex("#a47148"), new(0f, -1.6f, 3f), new(16f, 0.4f, 8f), SurfacePattern.Stripes(Color.Hex("#7f5539"), 10));
        Shape(at, PrimitiveShape.Box, Color.Hex("#7f5539"), new(0f, -0.6f, 6.8f), new(16f, 0.25f, 0.25f));
        // Seven posts 2.5 apart run from x -7.5 to 7.5, just inside the ends of the 16-wide rail
        // above them.
        for (int i = 0; i < 7; i++) Shape(at, PrimitiveShape.Cylinder, Color.Hex("#7f5539"), new(-7.5f + 2.5f * i, -1f, 6.8f), new(0.2f, 1f, 0.2f));
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#adb5bd"), new(-3.5f, -0.8f, 2f), new(1.6f, 1.4f, 1.6f), SurfacePattern.Stripes(Color.Hex("#6c757d"), 2));
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#e9d8a6"), new(4.5f, -1.2f, 2.5f), new(2f, 0.4f, 2f), SurfacePattern.Stripes(Color.Hex("#ca6702"), 4));
        Shape(at, PrimitiveShape.Sphere, Color.Hex("#fff3b0"), new(7f, 6f, 14f), new(2.4f)).unlit = true;
    }

    /// <summary>The gull's cliff at sunset: grey rock, a twig nest and the sea far below.</summary>
    static void CliffNest(Transform at)
    {
        Shape(at, PrimitiveShape.Box, Color.Hex("#3d5a80"), new(0f, -6f, 16f), new(70f, 1f, 20f), SurfacePattern.Stripes(Color.Hex("#98c1d9"), 10));
        Shape(at, PrimitiveShape.Sphere, Color.Hex("#8d99ae"), new(0f, -3.2f, 3f), new(12f, 5f, 6f), SurfacePattern.Spots(Color.Hex("#6c757d"), 14, 5));
        Shape(at, PrimitiveShape.Sphere, Color.Hex("#6c757d"), new(-6f, -2.5f, 5f), new(5f, 6f, 5f));
        // Centred on x 0.5 like the gull's CaptorAt, which keeps the bird over its nest.
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#9c6644"), new(0.5f, -0.8f, 1.5f), new(3.6f, 0.6f, 2.4f), SurfacePattern.Stripes(Color.Hex("#7f5539"), 6));
        Shape(at, PrimitiveShape.Cylinder, Color.Hex("#b08968"), new(0.5f, -0.55f, 1.5f), new(2.8f, 0.2f, 1.8f));
        foreach (float x in new[] { -0.2f, 0.4f }) Shape(at, PrimitiveShape.Sphere, Color.Hex("#f8f9fa"), new(x, -0.35f, 1.4f), new(0.35f, 0.45f, 0.35f), SurfacePattern.Spots(Color.Hex("#adb5bd"), 5, 2));
        Shape(at, PrimitiveShape.Sphere, Color.Hex("#ff7b00"), new(-7f, 5f, 18f), new(3f)).unlit = true;
    }

    /// <summary>
    /// Takes the pattern before the turn, while ModelPart.Add is passed them the other way round.
    /// The part is returned so that callers can set unlit on it.
    /// </summary>
    static ModelPart Shape(Transform at, PrimitiveShape shape, Color colour, Vector3 position, Vector3 size, SurfacePattern? pattern = null, Quaternion? turn = null) =>
        ModelPart.Add(at, "shape", shape, colour, position, size, turn, pattern);
}

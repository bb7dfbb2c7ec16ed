using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Scenes;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The encounter scene "qy_01": the ruins of an old reef under a shaft of light, the player's fish in the middle of
/// it and a smaller copy of it further back, then the story and the start button, and the dark overlay under which
/// the player goes home. The layout comes from the encounter table.
/// </summary>
public static class EncounterScene
{
    public const string Banner = "奇遇", Story = "你的小鱼获得了新的称号！\n一道古老的光芒照亮了沉睡的珊瑚遗迹，\n它感到自己变得更加强大了。", StartCaption = "回家";
    public const string OverlayText = "光芒散去，小鱼游回了家……";
    public const string TextName = "textGo", OverlayName = "voerGo", StartName = "StartButton";

    static readonly RenderLook Water = new()
    {
        backgroundTop = Color.Hex("#1e5f8c"), backgroundBottom = Color.Hex("#061a33"), fogColor = Color.Hex("#0c2c4f"),
        sunColor = new Color(0.85f, 0.95f, 1f), lightShafts = 0.8f, caustics = 0.5f, vignette = 0.7f,
    };

    /// <summary>
    /// The table is read when the factory runs, not at registration, so EncounterContent.Process
    /// need not be touched before the scene is built.
    /// </summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(SceneNames.Encounter, _ => Build(EncounterContent.Process));

    public static AdventureManager Build(EncounterContent content)
    {
        new GameObject("look").AddComponent<RenderSettings>().look = Water;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = At(content.Piece(EncounterRole.Camera));
        cameraObject.AddComponent<Camera>().fieldOfView = 50f;

        var scenery = new GameObject("scenery").transform;
        // Every row with the Prop role must carry a colour, since the null check on it is
        // suppressed here; the row's id keeps the object names apart.
        foreach (var prop in content.Layout.Rows.Where(p => p.Role == EncounterRole.Prop))
        {
            var part = ModelPart.Add(scenery, "prop" + prop.Id, prop.Shape, Color.Hex(prop.Colour!), At(prop), Size(prop), Turn(prop));
            part.unlit = prop.Glows;
        }

        // QiYuManager reads pos in Start and shows nothing without it, so it is assigned as soon
        // as the component is added.
        var pos = Place("pos", content.Piece(EncounterRole.Pos));
        new GameObject(nameof(QiYuManager)).AddComponent<QiYuManager>().pos = pos;
        // Each Fish row becomes an empty object whose position, turn and scale QiYuCreatePlayer
        // copies onto the fish it instantiates, so the row alone decides how large the further
        // copy looks.
        foreach (var stand in content.Layout.Rows.Where(p => p.Role == EncounterRole.Fish))
            Place("player" + stand.Id, stand).gameObject.AddComponent<QiYuCreatePlayer>();

        var manager = new GameObject(nameof(AdventureManager)).AddComponent<AdventureManager>();
        var canvas = UiKit.Canvas("EncounterHud", UiLayers.Hud);
        var text = UiKit.Node(TextName, canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -40f), new Vector2(720f, 220f)));
        UiKit.Shape(text, UiKit.PanelSprite, UiKit.PanelRadius, UiPalette.GlassPanel, catchesPointer: false);
        UiKit.Label("Banner", text, new Placement(Anchor.TopCenter, new Vector2(0f, -14f), new Vector2(680f, 50f)), Banner, TextLook.Title with { Color = UiPalette.BodyText });
        UiKit.Label("Story", text, new Placement(Anchor.BottomCenter, new Vector2(0f, 16f), new Vector2(680f, 140f)), Story, TextLook.Body);
        // The button is a child of the story node, so it appears and disappears with it, although
        // its offset of -420 puts it well below the panel's lower edge.
        var start = UiKit.Button(StartName, text, new Placement(Anchor.BottomCenter, new Vector2(0f, -420f), UiKit.ButtonSize), StartCaption, ButtonLook.Coral);
        start.onClick.AddListener(() =>
        {
            // One press leads home; a second would only schedule the same road again.
            start.interactable = false;
            manager.OnClickStartMag();
        });
        text.gameObject.SetActive(false);
        manager.textGo = text.gameObject;

        var overlay = UiKit.Node(OverlayName, canvas);
        UiKit.Scrim(overlay, Color.Hex("#02060f").WithAlpha(0.92f));
        UiKit.Label("Text", overlay, OverlayText, TextLook.OnDark with { Size = TextLook.LeadSize });
        overlay.gameObject.SetActive(false);
        manager.voerGo = overlay.gameObject;
        return manager;
    }

    /// <summary>
    /// Makes an empty object that carries only a pose. Its scale matters as much as its place,
    /// because a fish put under it or copied from it takes that size.
    /// </summary>
    static Transform Place(string name, EncounterPiece piece)
    {
        var go = new GameObject(name);
        go.transform.position = At(piece);
        go.transform.localScale = Size(piece);
        go.transform.localRotation = Turn(piece);
        return go.transform;
    }

    /// <summary>
    /// At and Scale must each hold at least three numbers, in the order x, y, z; a shorter row
    /// throws while the scene is being built.
    /// </summary>
    static Vector3 At(EncounterPiece p) => new(p.At[0], p.At[1], p.At[2]);

    static Vector3 Size(EncounterPiece p) => new(p.Scale[0], p.Scale[1], p.Scale[2]);

    /// <summary>
    /// The table gives one angle in degrees, applied about the vertical axis, so pieces can face
    /// another way but never tilt.
    /// </summary>
    static Quaternion Turn(EncounterPiece p) => Quaternion.Euler(0f, p.Turn, 0f);
}

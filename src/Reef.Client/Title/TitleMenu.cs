/*
 * Builds the title interface once, as a canvas holding a title panel, a start button and lines of
 * text along the bottom. Build creates the objects and wires the button, whose click handler keeps
 * hold of the notice label and fills it in later. Place and Label turn positions into anchored
 * rectangles, so the pieces keep to the top or bottom edge.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;

namespace Reef.Client.Title;

/// <summary>The title scene's interface: a rounded title panel, a start button that says plainly that the
/// game's scenes are still being built, and a hint line.</summary>
static class TitleMenu
{
    static readonly Color Ink = Color.FromBytes(18, 64, 92);

    public static void Build(string version)
    {
        var canvas = new GameObject("title canvas").AddComponent<Canvas>().transform;

        // Anchored to the top centre with its pivot on its own top edge, so -56 leaves a gap of 56
        // above the panel.
        var panel = Place(RectTransform.Create("panel", canvas), new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(540, 200));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = new Sprite("panel");
        panelImage.color = new Color(0.95f, 0.98f, 0.99f, 0.9f);
        Label(panel.transform, "title", "珊瑚居", 72, Ink, new Vector2(0, -20), new Vector2(0, 90));
        Label(panel.transform, "subtitle", "养一条小鱼，游遍整片大海", 22, Color.FromBytes(40, 104, 130), new Vector2(0, -126), new Vector2(0, 34));

        var start = Place(RectTransform.Create("start", canvas), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(240, 64));
        var startImage = start.gameObject.AddComponent<Image>();
        startImage.sprite = new Sprite("button");
        startImage.color = Color.FromBytes(38, 150, 214);
        var button = start.gameObject.AddComponent<Button>();
        button.targetGraphic = startImage;
        var caption = RectTransform.Create("caption", start.transform).Stretch().gameObject.AddComponent<Text>();
        caption.SetLiteral("开始游戏");
        caption.fontSize = 26;
        caption.alignment = TextAnchor.MiddleCenter;
        // The caption covers the whole button, so it must not take the pointer hits meant for the
        // button.
        caption.raycastTarget = false;

        // Starts empty and gets its text on a click; further clicks set the same text again.
        var notice = Label(canvas, "notice", "", 20, Color.FromBytes(235, 250, 255), new Vector2(0, 64), new Vector2(900, 30), bottom: true);
        button.onClick.AddListener(() =>
        {
            AudioSource.PlayClipAtPoint(AudioClip.Synthesize("button_click"), Vector3.Zero);
            notice.SetLiteral("游戏场景正在制作中，先看看小鱼们吧");
        });

        Label(canvas, "hint", "点击水中吐泡泡 · Esc 退出", 18, new Color(0.9f, 0.97f, 1f, 0.85f), new Vector2(0, 28), new Vector2(900, 26), bottom: true);
        // Centred 560 right of the middle and 120 wide, so it spans 500 to 620.
        Label(canvas, "version", "v" + version, 16, new Color(0.8f, 0.9f, 0.95f, 0.6f), new Vector2(560, 16), new Vector2(120, 22), bottom: true);
    }

    /// <summary>
    /// The pivot takes the anchor's height: 1 hangs the rectangle from the top edge, 0 stands it on
    /// the bottom one.
    /// </summary>
    static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size) =>
        rt.Place(anchor, anchor, new Vector2(0.5f, anchor.Y), position, size);

    static Text Label(Transform parent, string name, string text, int size, Color colour, Vector2 position, Vector2 extent, bool bottom = false)
    {
        // A bottom label has a fixed size around the bottom centre. Otherwise the anchors span the
        // parent's width, which is why the panel's labels pass 0 as their width.
        var rt = bottom
            ? Place(RectTransform.Create(name, parent), new Vector2(0.5f, 0), position, extent)
            : RectTransform.Create(name, parent).Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), position, extent);
        var label = rt.gameObject.AddComponent<Text>();
        label.SetLiteral(text);
        label.fontSize = size;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }
}

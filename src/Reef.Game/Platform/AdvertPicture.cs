/*
 * Draws an undersea picture from plain interface images and shapes, then keeps it moving. Build
 * works out positions and sizes as fractions of the size it is given and hands the parts that move
 * to an AdvertPictureMotion on the root. That component takes the placed positions of fish and
 * weeds as their homes in Start and offsets them from there in Update, while bubbles climb from
 * wherever they are. The layout is worked out once and does not follow a later change of the
 * parent's size.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Platform;

/// <summary>
/// The picture of the desktop stand-in's adverts: an undersea scene of the game's own (gradient water, light
/// shafts, sand, seaweed, coral, a clownfish and rising bubbles) drawn from interface shapes at any size.
/// </summary>
public static class AdvertPicture
{
    static readonly Color WaterTop = new(0.20f, 0.70f, 0.80f);
    static readonly Color WaterBottom = new(0.03f, 0.17f, 0.38f);
    static readonly Color Shaft = new(0.85f, 0.97f, 1f, 0.10f);
    static readonly Color Sand = new(0.93f, 0.83f, 0.60f);
    static readonly Color SandLight = new(0.98f, 0.91f, 0.72f);
    static readonly Color Weed = new(0.16f, 0.62f, 0.38f);
    static readonly Color WeedDark = new(0.10f, 0.46f, 0.30f);
    static readonly Color CoralPink = new(1f, 0.45f, 0.55f);
    static readonly Color CoralOrange = new(1f, 0.62f, 0.30f);
    static readonly Color FishBody = new(1f, 0.50f, 0.16f);
    static readonly Color FishFin = new(0.90f, 0.36f, 0.10f);
    static readonly Color White = new(1f, 1f, 1f);
    static readonly Color Pupil = new(0.05f, 0.08f, 0.12f);

    const int WaterBands = 32;

    /// <summary>
    /// Draws the scene into a new child of parent that fills it; size is the parent's size in its own units. A
    /// strip (a banner) gets only water, bubbles and the fish at its left end; nothing is drawn outside the size.
    /// </summary>
    public static RectTransform Build(Component parent, Vector2 size, bool strip = false)
    {
        var root = UiKit.Node("Picture", parent);
        float bandHeight = size.Y / WaterBands;
        for (int i = 0; i < WaterBands; i++)
        {
            // Dividing by one less than the band count makes the ends exact: band 0 at the top is
            // WaterTop, band 31 at the bottom WaterBottom.
            float t = i / (WaterBands - 1f);
            // Overlapping a pixel so no seam shows between bands.
            Flat(root, "Water" + i, new Vector2(0f, size.Y - (i + 1) * bandHeight), new Vector2(size.X, bandHeight + 1f), Color.Lerp(WaterTop, WaterBottom, t));
        }
        // The component is added before its fields are filled. It reads them only in Start and
        // Update, so fish and weeds must be in place before Start runs.
        var motion = root.gameObject.AddComponent<AdvertPictureMotion>();
        motion.height = size.Y;
        if (strip)
        {
            // The strip's fish is measured by the height alone: at height 100 its box is 120 wide
            // around x = 90, so it spans 30 to 150 and swims 15 to either side.
            motion.fish = Fish(root, new Vector2(size.Y * 0.9f, size.Y * 0.5f), size.Y * 0.5f);
            motion.swim = size.Y * 0.15f;
            Bubbles(root, motion, size, 5, size.Y * 0.12f);
            return root;
        }
        for (int i = 0; i < 4; i++)
            Flat(root, "Shaft" + i, new Vector2(size.X * (0.12f + i * 0.22f), size.Y * 0.1f), new Vector2(size.X * 0.06f, size.Y * 0.9f), Shaft);

        // A flat bed under a low dune, both inside the picture.
        Flat(root, "SandBed", Vector2.Zero, new Vector2(size.X, size.Y * 0.1f), Sand);
        Ellipse(root, "Sand", new Vector2(size.X * 0.5f, size.Y * 0.1f), new Vector2(size.X, size.Y * 0.2f), Sand);
        Ellipse(root, "SandLight", new Vector2(size.X * 0.3f, size.Y * 0.04f), new Vector2(size.X * 0.4f, size.Y * 0.08f), SandLight);

        for (int i = 0; i < 6; i++)
        {
            float x = size.X * (0.06f + i * 0.17f);
            // The remainder runs 0, 1, 2, 0, 1, 2, giving heights of 0.26, 0.34 and 0.42 of the
            // picture in turn.
            float h = size.Y * (0.26f + 0.08f * ((i * 7) % 3));
            motion.weeds.Add(Pill(root, "Weed" + i, new Vector2(x, size.Y * 0.08f), new Vector2(size.X * 0.025f, h), i % 2 == 0 ? Weed : WeedDark));
        }
        Coral(root, new Vector2(size.X * 0.80f, size.Y * 0.10f), size.Y * 0.22f, CoralPink);
        Coral(root, new Vector2(size.X * 0.20f, size.Y * 0.08f), size.Y * 0.16f, CoralOrange);

        motion.fish = Fish(root, new Vector2(size.X * 0.5f, size.Y * 0.55f), size.Y * 0.22f);
        motion.swim = size.X * 0.12f;
        Bubbles(root, motion, size, 9, size.Y * 0.025f);
        return root;
    }

    /// <summary>
    /// Spreads the bubbles from 0.1 to 0.9 of the width; Math.Max keeps a count of 1 from dividing
    /// by zero.
    /// </summary>
    static void Bubbles(RectTransform parent, AdvertPictureMotion motion, Vector2 size, int count, float diameter)
    {
        for (int i = 0; i < count; i++)
        {
            float d = diameter * (1f + 0.5f * (i % 3));
            // Stepping by 5 modulo 9 scatters the heights: nine bubbles get 0, 5, 1, 6, 2, 7, 3,
            // 8, 4, so no two start level, from 0.1 up to 0.82 of the height.
            var at = new Vector2(size.X * (0.1f + 0.8f * i / Math.Max(1, count - 1)), size.Y * (0.1f + 0.09f * ((i * 5) % 9)));
            var bubble = UiKit.Shape(Place(parent, "Bubble" + i, at, new Vector2(d)), UiKit.BubbleSprite, 0f, UiPalette.Bubble.WithAlpha(0.8f), catchesPointer: false);
            motion.bubbles.Add(bubble.rectTransform);
        }
    }

    /// <summary>A clownfish facing right, centred on the point: tail, fins, body with white bands, eye.</summary>
    static RectTransform Fish(RectTransform parent, Vector2 centre, float size)
    {
        var fish = Place(parent, "Fish", centre, new Vector2(size * 2.4f, size * 1.4f));
        // The parts are placed from the box's lower left corner, so c, half of 2.4 by 1.4 sizes,
        // is its middle. As children they follow the box, the one thing the motion shifts.
        Vector2 c = new(size * 1.2f, size * 0.7f);
        Ellipse(fish, "Tail", c + new Vector2(-size * 0.95f, 0f), new Vector2(size * 0.55f, size * 0.85f), FishFin);
        Ellipse(fish, "TopFin", c + new Vector2(-size * 0.05f, size * 0.42f), new Vector2(size * 0.7f, size * 0.35f), FishFin);
        Ellipse(fish, "Body", c, new Vector2(size * 1.6f, size), FishBody);
        Ellipse(fish, "BandBack", c + new Vector2(-size * 0.35f, 0f), new Vector2(size * 0.16f, size * 0.78f), White);
        Ellipse(fish, "BandFront", c + new Vector2(size * 0.25f, 0f), new Vector2(size * 0.16f, size * 0.88f), White);
        Ellipse(fish, "SideFin", c + new Vector2(size * 0.02f, -size * 0.22f), new Vector2(size * 0.3f, size * 0.18f), FishFin);
        Ellipse(fish, "Eye", c + new Vector2(size * 0.5f, size * 0.1f), new Vector2(size * 0.2f), White);
        Ellipse(fish, "Pupil", c + new Vector2(size * 0.53f, size * 0.1f), new Vector2(size * 0.1f), Pupil);
        return fish;
    }

    /// <summary>
    /// Three stalks, each with a round tip at its top. The tip heights follow from the stalks: the
    /// left one starts at 0.15 of the height and is 0.65 long, giving 0.8; the right one gives 0.1
    /// + 0.75 = 0.85.
    /// </summary>
    static void Coral(RectTransform parent, Vector2 foot, float height, Color colour)
    {
        float w = height * 0.18f;
        Pill(parent, "CoralStem", foot, new Vector2(w, height), colour);
        Pill(parent, "CoralLeft", foot + new Vector2(-w * 1.4f, height * 0.15f), new Vector2(w * 0.8f, height * 0.65f), colour);
        Pill(parent, "CoralRight", foot + new Vector2(w * 1.4f, height * 0.1f), new Vector2(w * 0.8f, height * 0.75f), colour);
        foreach (var (dx, dy) in new[] { (0f, 1f), (-1.4f, 0.8f), (1.4f, 0.85f) })
            Ellipse(parent, "CoralTip", foot + new Vector2(w * dx, height * dy), new Vector2(w * 1.1f), colour with { r = Math.Min(1f, colour.r + 0.1f), g = colour.g + 0.1f });
    }

    /// <summary>An element whose centre is at the point, measured from the parent's lower left corner.</summary>
    static RectTransform Place(RectTransform parent, string name, Vector2 centre, Vector2 size) =>
        UiKit.Node(name, parent, new Placement(Anchor.BottomLeft, centre, size) { Pivot = new Vector2(0.5f) });

    static void Flat(RectTransform parent, string name, Vector2 lowerLeft, Vector2 size, Color colour)
    {
        var image = UiKit.Node(name, parent, new Placement(Anchor.BottomLeft, lowerLeft, size)).gameObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
    }

    static void Ellipse(RectTransform parent, string name, Vector2 centre, Vector2 size, Color colour) =>
        UiKit.Shape(Place(parent, name, centre, size), UiKit.DotSprite, 0f, colour, catchesPointer: false);

    /// <summary>A rounded upright stalk standing on its foot point.</summary>
    static RectTransform Pill(RectTransform parent, string name, Vector2 foot, Vector2 size, Color colour)
    {
        // The pivot at the bottom centre makes the foot the anchored point, so a larger size.Y
        // grows the stalk upwards only.
        var rt = UiKit.Node(name, parent, new Placement(Anchor.BottomLeft, foot, size) { Pivot = new Vector2(0.5f, 0f) });
        UiKit.Shape(rt, UiKit.TrackSprite, 0f, colour, catchesPointer: false);
        return rt;
    }
}

/// <summary>Keeps the advert picture alive: the fish swims to and fro, bubbles rise and come round again, seaweed sways.</summary>
public sealed class AdvertPictureMotion : MonoBehaviour
{
    public RectTransform? fish;
    /// <summary>
    /// Furthest sideways offset from home, in the picture's units; the up-and-down one is 0.15 of
    /// it.
    /// </summary>
    public float swim;
    public float height;
    public readonly List<RectTransform> bubbles = new();
    public readonly List<RectTransform> weeds = new();

    Vector2 fishHome;
    /// <summary>
    /// Matches weeds index for index. It is filled once in Start, so a weed added later would make
    /// Update read past its end.
    /// </summary>
    readonly List<Vector2> weedHomes = new();

    protected override void Start()
    {
        if (fish is not null) fishHome = fish.anchoredPosition;
        weedHomes.AddRange(weeds.Select(w => w.anchoredPosition));
    }

    protected override void Update()
    {
        // Unscaled time keeps the picture moving while the game's time scale is 0.
        float t = Time.unscaledTime;
        // The offset is taken from the home each frame rather than added up, so the fish cannot
        // drift. Sideways a cycle takes about 7.9 s, up and down about 3 s.
        if (fish is not null) fish.anchoredPosition = fishHome + new Vector2(MathF.Sin(t * 0.8f) * swim, MathF.Sin(t * 2.1f) * swim * 0.15f);
        // Adding i to the angle shifts each weed by one radian, so neighbours do not sway in step.
        for (int i = 0; i < weeds.Count; i++)
            weeds[i].anchoredPosition = weedHomes[i] + new Vector2(MathF.Sin(t * 1.3f + i) * weeds[i].sizeDelta.X * 0.3f, 0f);
        // A climb of 0.12 of the height a second: a bubble put back at 0.1 needs 0.9 / 0.12 = 7.5
        // s to reach the top.
        float rise = Time.unscaledDeltaTime * height * 0.12f;
        foreach (var bubble in bubbles)
        {
            var p = bubble.anchoredPosition + new Vector2(0f, rise);
            bubble.anchoredPosition = p.Y > height ? p with { Y = height * 0.1f } : p;
        }
    }
}

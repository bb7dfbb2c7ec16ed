using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Chat;

namespace Reef.Game.Social.NamePlates;

/// <summary>
/// Builds the name plate "PlayernameAndtalks" over a player object: a world-space canvas with the name (fish and
/// character forms), the title, the talk line, the five stars and the crown. The plate's own units are fine
/// (<see cref="PlateScale"/> world units each); its child "Canvas" magnifies them by <see cref="ContentScale"/>
/// into the plate units in which the parts are placed, so text is drawn from glyphs that many times larger
/// and stays sharp.
/// </summary>
public static class NamePlate
{
    public const string PlateName = "PlayernameAndtalks";
    public const float PlateScale = 0.006f;
    public const float ContentScale = 4f;

    /// <summary>The plate in the units its parts are placed in (one is <see cref="PlateScale"/> × <see cref="ContentScale"/> world units).</summary>
    public static readonly Vector2 CanvasSize = new(120f, 60f);
    const float StarSize = 5f;

    public static MyNameTalksView Build(Transform avatar, Vector3 localPosition, bool world) =>
        Build(avatar, localPosition, plate =>
        {
            if (world) plate.AddComponent<WorldNameTalkCanvasLookAt>();
            else plate.AddComponent<HomeNameTalkCanvasLookAt>();
        });

    /// <param name="facing">Adds what keeps the built plate readable (it gets the plate's root object).</param>
    public static MyNameTalksView Build(Transform avatar, Vector3 localPosition, Action<GameObject> facing)
    {
        var plateRect = RectTransform.Create(PlateName, avatar);
        var plate = plateRect.gameObject;
        plateRect.sizeDelta = CanvasSize * ContentScale;
        plate.transform.localPosition = localPosition;
        plate.transform.localScale = new Vector3(PlateScale);
        plate.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;

        var content = RectTransform.Create("Canvas", plate.transform);
        content.sizeDelta = CanvasSize;
        content.transform.localScale = new Vector3(ContentScale);
        var canvas = content.transform;

        PlateText(canvas, "name", new Vector2(0f, 6f), 9, UiPalette.PlateName, FontStyle.Bold);
        PlateText(canvas, "name1", new Vector2(0f, 13.5f), 9, UiPalette.PlateName, FontStyle.Bold).gameObject.SetActive(false);
        PlateText(canvas, "Title", new Vector2(0f, -3.5f), 7, UiPalette.PlateTitle, FontStyle.Bold).gameObject.SetActive(false);

        // Long lines wrap and grow upward from the talk line's foot.
        var talk = UiKit.Label("talk", canvas, new Placement(Anchor.Center, new Vector2(0f, 24f), new Vector2(110f, 9f)) { Pivot = new Vector2(0.5f, 0f) }, "",
            new TextLook(7, UiPalette.PlateTalk, FontStyle.Normal, TextAnchor.LowerCenter));
        talk.verticalOverflow = VerticalWrapMode.Overflow;
        talk.gameObject.AddComponent<ShowTalkTimer>();
        talk.gameObject.SetActive(false);

        // The row's left end sits at its local position, which the view moves between the fish and character forms.
        var row = UiKit.Node("star", canvas, new Placement(Anchor.Center, Vector2.Zero, new Vector2(StarSize * MyNameTalksView.MaxStars, StarSize)) { Pivot = new Vector2(0f, 0.5f) });
        row.transform.localPosition = MyNameTalksView.FishStarRow;
        for (int i = 0; i < MyNameTalksView.MaxStars; i++)
        {
            var star = Mark(row, i.ToString(CultureInfo.InvariantCulture), UiKit.StarSprite, new Vector2(StarSize * (i + 0.5f), 0f), new Vector2(StarSize - 0.4f), UiPalette.Star);
            star.SetActive(false);
        }
        Mark(row, MyNameTalksView.CrownName, UiKit.CrownSprite, new Vector2(StarSize * 2.5f, 0.8f), new Vector2(9f, 8f), UiPalette.Crown).SetActive(false);

        facing(plate);
        return plate.AddComponent<MyNameTalksView>();
    }

    static Text PlateText(Transform canvas, string name, Vector2 position, int size, Color color, FontStyle style) =>
        UiKit.Label(name, canvas, new Placement(Anchor.Center, position, new Vector2(CanvasSize.X, size * 1.3f)), "", new TextLook(size, color, style) { Wrap = false });

    /// <summary>A mark centred at position along the row (from its left end).</summary>
    static GameObject Mark(RectTransform row, string name, string sprite, Vector2 position, Vector2 size, Color color)
    {
        var rt = UiKit.Node(name, row, new Placement(Anchor.MiddleLeft, position, size) { Pivot = new Vector2(0.5f) });
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = new Sprite(sprite, size);
        image.preserveAspect = true;
        image.color = color;
        image.raycastTarget = false;
        return rt.gameObject;
    }
}

/*
 * Builds the screens of the desktop adverts in code and returns the root object of each one. Every
 * builder takes a canvas from Root, lays its nodes out on it and, except for the debug panel,
 * wires the caller's callbacks to the buttons. Those listeners only run the callbacks, so taking a
 * screen down is left to the caller. Two components keep screens changing afterwards:
 * DesktopVideoAdvertView copies the playback's state into the widgets each frame, and BannerLines
 * swaps the banner's text on a repeating timer.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.Platform;

/// <summary>
/// The screens of the desktop advert stand-in. Each lives on a canvas of its own that survives scene loads,
/// as a phone's advert screen stays over the game whatever the game does beneath it.
/// </summary>
public static class DesktopAdvertViews
{
    /// <summary>A playing advert covers everything, message boxes included; a banner lies over the HUD only.</summary>
    public const int VideoOrder = UiLayers.MessageBox + 100;
    /// <summary>
    /// Ten below VideoOrder, so a video started while a panel is open covers it.
    /// </summary>
    public const int PanelOrder = UiLayers.MessageBox + 90;
    public const int BannerOrder = UiLayers.AccountPanels - 10;

    /// <summary>
    /// These become the names of the root objects; Banner finds its predecessor by BannerName.
    /// </summary>
    public const string VideoName = "DesktopAdvertVideo";
    public const string PanelName = "DesktopAdvertPanel";
    public const string BannerName = "DesktopAdvertBanner";

    /// <summary>
    /// Used for the strip and, less its border, for the picture inside it.
    /// </summary>
    static readonly Vector2 BannerSize = new(540f, 64f);

    public const string Headline = "珊瑚居 · 海底大冒险";
    public const string Slogan = "养一条小鱼，畅游整片大海";

    static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>
    /// The playback's clock already runs when it is passed in. The returned screen takes ownership
    /// of it: destroying the screen disposes the playback's timer.
    /// </summary>
    public static GameObject Video(bool rewarded, DesktopVideoPlayback playback, Action skip, Action close, Action bar)
    {
        var canvas = Root(VideoName, VideoOrder);
        // Alpha 1 makes the backdrop opaque, so the game does not show through.
        UiKit.Scrim(canvas, new Color(0.01f, 0.05f, 0.12f, 1f));
        AdvertPicture.Build(canvas, Reference);
        Tag(canvas, new Placement(Anchor.TopLeft, new Vector2(24f, -24f), new Vector2(72f, 36f)));

        UiKit.Label("Headline", canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -70f), new Vector2(900f, 70f)), Headline,
            TextLook.OnDark with { Size = 52, Style = FontStyle.Bold });
        UiKit.Label("Slogan", canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -140f), new Vector2(900f, 44f)), Slogan,
            TextLook.OnDark with { Size = TextLook.LeadSize });

        var barButton = UiKit.Button("Bar", canvas, new Placement(Anchor.BottomCenter, new Vector2(0f, 40f), new Vector2(360f, 70f)), "立即体验", ButtonLook.Coral);
        barButton.onClick.AddListener(bar);

        // The top right row is spaced by hand: close covers 24 to 80 from the right edge, the
        // countdown 96 to 246, and skip starts at 262, leaving gaps of 16. Widening one means
        // moving those to its left.
        var countdown = UiKit.Node("Countdown", canvas, new Placement(Anchor.TopRight, new Vector2(-96f, -24f), new Vector2(150f, 52f)));
        UiKit.Rounded(countdown, 26f, UiPalette.DarkPill, catchesPointer: false);
        var ring = UiKit.Shape(UiKit.Node("Ring", countdown, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(34f))), "ui/ring", 0f, UiPalette.Coral, catchesPointer: false);
        // Refresh drives the ring through fillAmount, which needs the Filled type to have an
        // effect.
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.RadialTop;
        // The left inset of 44 is the ring's offset of 10 plus its width of 34.
        var seconds = UiKit.Label("Text", countdown, Placement.Fill(44f, 0f, 10f, 0f), "", TextLook.OnDark with { Size = TextLook.MediumSize, Style = FontStyle.Bold });

        var skipButton = UiKit.Button("Skip", canvas, new Placement(Anchor.TopRight, new Vector2(-262f, -24f), new Vector2(120f, 52f)), "跳过", ButtonLook.Sea);
        skipButton.onClick.AddListener(skip);
        // Stays visible during playback, so close can run before the end;
        // DesktopVideoPlayback.Close returns the earlier state, which tells the two cases apart.
        var closeButton = UiKit.Button("Close", canvas, new Placement(Anchor.TopRight, new Vector2(-24f, -24f), new Vector2(56f, 52f)), "×", ButtonLook.Sea);
        UiKit.Caption(closeButton).fontSize = 32;
        closeButton.onClick.AddListener(close);

        var end = UiKit.Node("EndCard", canvas, new Placement(Anchor.Center, new Vector2(0f, -150f), new Vector2(520f, 110f)));
        UiKit.Rounded(end, 40f, UiPalette.DarkPill, catchesPointer: false);
        // The flag only picks the wording; no reward is granted here.
        UiKit.Label("Text", end, Placement.Fill(20f, 46f, 20f, 10f), rewarded ? "奖励已到账" : "观看完成", TextLook.OnDark with { Size = 34, Style = FontStyle.Bold });
        UiKit.Label("Hint", end, Placement.Fill(20f, 10f, 20f, 62f), "点 × 关闭广告", TextLook.OnDark with { Size = TextLook.SmallSize });

        var view = canvas.gameObject.AddComponent<DesktopVideoAdvertView>();
        view.playback = playback;
        view.seconds = seconds;
        view.ring = ring;
        view.skip = skipButton.gameObject;
        view.endCard = end.gameObject;
        // Skip button and end card are built active; refreshing now sets their proper visibility
        // before the first Update.
        view.Refresh();
        return canvas.gameObject;
    }

    /// <summary>
    /// The banner: a strip along the top, clear of the HUD's pearl counter, buttons and chat bar, whose line
    /// changes at each refresh; its "×" closes it.
    /// </summary>
    public static GameObject Banner(Action close, Action click, int refreshSeconds)
    {
        // The old banner outlives scene loads, so it has to be removed here. The search must come
        // before Root, which creates a new object with the same name.
        if (GameObject.Find(BannerName) is { } earlier) EngineObject.Destroy(earlier);
        var canvas = Root(BannerName, BannerOrder);
        var strip = UiKit.Node("Strip", canvas, new Placement(Anchor.TopLeft, new Vector2(250f, -14f), BannerSize));
        UiKit.Rounded(strip, 18f, UiPalette.TitleRibbonLip);
        var inner = UiKit.Node("Inner", strip, Placement.Fill(4f));
        // The 4 unit border on both sides takes 8 off each dimension: 540 by 64 becomes 532 by 56.
        AdvertPicture.Build(inner, BannerSize - new Vector2(8f), strip: true);
        Tag(inner, new Placement(Anchor.BottomRight, new Vector2(-64f, 6f), new Vector2(52f, 26f)));
        // The right inset of 120 keeps the text clear of the advert mark, which reaches 64 + 52 =
        // 116 in from that edge.
        var line = UiKit.Label("Text", inner, Placement.Fill(110f, 0f, 120f, 0f), Headline, TextLook.OnDark with { Size = TextLook.MediumSize, Style = FontStyle.Bold });
        // The whole strip is the click target, so its background must go on catching the pointer.
        var face = strip.gameObject.AddComponent<Button>();
        face.onClick.AddListener(click);
        var closeButton = UiKit.Button("Close", strip, new Placement(Anchor.MiddleRight, new Vector2(-10f, 0f), new Vector2(44f, 44f)), "×", ButtonLook.Sea);
        closeButton.onClick.AddListener(close);
        var rotate = canvas.gameObject.AddComponent<BannerLines>();
        rotate.text = line;
        // BannerLines reads this once, in Start, so a later change does not alter the pace.
        rotate.seconds = refreshSeconds;
        return canvas.gameObject;
    }

    /// <summary>An interstitial, splash or native advert: a titled panel with the picture; a splash is skipped, the rest closed.</summary>
    public static GameObject Panel(AdvertKind kind, Action click, Action dismiss)
    {
        var canvas = Root(PanelName, PanelOrder);
        var panel = UiKit.ModalPanel(canvas, new Vector2(640f, 500f), Title(kind));
        var frame = UiKit.Node("Frame", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -UiKit.ContentTop - 10f), new Vector2(540f, 270f)));
        UiKit.Rounded(frame, 14f, UiPalette.TitleRibbonLip);
        var inner = UiKit.Node("Inner", frame, Placement.Fill(4f));
        // The frame's 540 by 270 less its 4 unit border on each side; change the sizes together.
        AdvertPicture.Build(inner, new Vector2(532f, 262f));
        Tag(inner, new Placement(Anchor.TopLeft, new Vector2(10f, -10f), new Vector2(60f, 30f)));
        // The picture itself runs click for every kind, including a splash, which has no button
        // for it.
        inner.gameObject.AddComponent<Button>().onClick.AddListener(click);
        UiKit.Label("Slogan", panel, new Placement(Anchor.BottomCenter, new Vector2(0f, 104f), new Vector2(560f, 40f)), Slogan, TextLook.Body);
        if (kind == AdvertKind.Splash)
        {
            UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("Skip", "跳过", ButtonLook.Sea))[0].onClick.AddListener(dismiss);
        }
        else
        {
            UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("Go", "立即体验", ButtonLook.Coral))[0].onClick.AddListener(click);
            UiKit.CloseButton(panel).onClick.AddListener(dismiss);
        }
        return canvas.gameObject;
    }

    /// <summary>The SDK's visual debug tool: what the game handed it, in a closable panel.</summary>
    public static GameObject DebugTool(string text)
    {
        // Shares the panel's sorting order and takes no callback; closing is left to what
        // UiKit.ClosablePanel sets up.
        var canvas = Root("DesktopAdvertDebugTool", PanelOrder);
        var panel = UiKit.ClosablePanel("Panel", canvas, new Placement(Anchor.Center, Vector2.Zero, new Vector2(760f, 360f)), "广告调试");
        UiKit.Label("Text", panel, Placement.Fill(UiKit.ContentSide, 30f, UiKit.ContentSide, UiKit.ContentTop + 10f), text, TextLook.Compact.Left.Lines);
        return canvas.gameObject;
    }

    /// <summary>
    /// Kinds without a title of their own fall through to the general one instead of throwing.
    /// </summary>
    static string Title(AdvertKind kind) => kind switch
    {
        AdvertKind.Interstitial => "插屏广告",
        AdvertKind.Splash => "开屏广告",
        _ => "推荐",
    };

    /// <summary>
    /// Because the canvas is kept across scene loads, it stays until something destroys it
    /// explicitly.
    /// </summary>
    static Canvas Root(string name, int order)
    {
        var canvas = UiKit.Canvas(name, order);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    /// <summary>The small "广告" mark every advert carries.</summary>
    static void Tag(Component parent, Placement at)
    {
        var tag = UiKit.Node("AdTag", parent, at);
        // A radius of half the height gives round ends, such as 18 for a mark 36 high. It ignores
        // the pointer so that clicks reach the picture or strip beneath.
        UiKit.Rounded(tag, at.Size.Y / 2f, new Color(0f, 0f, 0f, 0.45f), catchesPointer: false);
        UiKit.Label("Text", tag, "广告", TextLook.OnDark with { Size = TextLook.SmallSize });
    }
}

/// <summary>The countdown of a playing video: seconds left and a ring, the skip button once allowed, the end card once over.</summary>
public sealed class DesktopVideoAdvertView : MonoBehaviour
{
    /// <summary>
    /// Video fills these fields just after adding the component, hence the null checks in Refresh.
    /// </summary>
    public DesktopVideoPlayback? playback;
    public Text? seconds;
    public Image? ring;
    public GameObject? skip;
    public GameObject? endCard;

    protected override void Update() => Refresh();

    /// <summary>
    /// Polls the playback instead of being told of changes, since its end is set by a timer off the
    /// main loop. After a skip or close Remaining is 0, so the ring empties and the skip button
    /// hides, but the end card stays hidden.
    /// </summary>
    public void Refresh()
    {
        if (playback is null) return;
        bool ended = playback.Now == DesktopVideoPlayback.State.Ended;
        if (seconds is not null) seconds.text = ended ? "完成" : $"{playback.RemainingWholeSeconds} 秒";
        // With 4.2 of 15 seconds left the text shows 5 and the ring 0.28. A length of zero gives
        // an empty ring rather than a division by zero.
        if (ring is not null) ring.fillAmount = playback.Seconds > 0 ? playback.Remaining / playback.Seconds : 0f;
        // SetActive is called only on a change, not every frame.
        if (skip is not null && skip.activeSelf != playback.CanSkip) skip.SetActive(playback.CanSkip);
        if (endCard is not null && endCard.activeSelf != ended) endCard.SetActive(ended);
    }

    /// <summary>
    /// Stops the timer from ending a video whose screen has gone; disposing again after a skip or
    /// close does no harm.
    /// </summary>
    protected override void OnDestroy() => playback?.Dispose();
}

/// <summary>Changes the banner's line at each refresh of the banner, as a mediated banner changes its advert.</summary>
public sealed class BannerLines : MonoBehaviour
{
    /// <summary>
    /// Headline must stay first: Banner builds the label with it, and shown starts at 0.
    /// </summary>
    static readonly string[] Lines = [DesktopAdvertViews.Headline, DesktopAdvertViews.Slogan, "海底珍珠等你来拿", "和好友一起跳晚会舞"];

    public Text? text;
    public int seconds;

    int shown;

    protected override void Start()
    {
        // The first change comes after one full interval. With zero or less no timer starts, and
        // the headline stays.
        if (seconds > 0) InvokeRepeating(nameof(NextLine), seconds, seconds);
    }

    public void NextLine()
    {
        // Wraps around: with four lines, index 3 is followed by (3 + 1) % 4 = 0.
        shown = (shown + 1) % Lines.Length;
        if (text is not null) text.text = Lines[shown];
    }
}

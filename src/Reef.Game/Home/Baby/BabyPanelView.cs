using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Bag;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The baby manager beside the bag manager, with its panel "baby" on the bag's canvas: the baby page (picture,
/// name, bar, follow, hide and give-away buttons) and the egg page (the offer and the buy button). Made once,
/// with the first home's bag, and kept as long as the bag is.
/// </summary>
public static class BabyPanelView
{
    public const string Title = "我的小鱼宝宝";
    public const string BabyPage = "babypanel", EggPage = "eggpanel";
    public const string FollowCaption = "跟随", HideCaption = "隐藏", GiveCaption = "送人", BuyCaption = "孵化";
    public const string OfferText = "花费600个珍珠领养一颗鱼卵，\n在家里孵化20分钟就能出生小鱼宝宝。";

    static readonly Vector2 Size = new(520f, 430f), ButtonSize = new(140f, 56f);
    const float ButtonStep = 156f;

    /// <summary>The manager on the bag manager's object, made with its panel when the bag has none yet.</summary>
    public static MyBabyManager? Attach()
    {
        // Inside a scene build the new bag has not woken yet, so it is not the instance yet.
        if ((MyInventroyManager.MyInstance ?? EngineObject.FindObjectOfType<MyInventroyManager>(includeInactive: true)) is not { } bag) return null;
        return bag.GetComponent<MyBabyManager>() ?? Build(bag);
    }

    static MyBabyManager Build(MyInventroyManager bag)
    {
        var manager = bag.gameObject.AddComponent<MyBabyManager>();
        var window = UiKit.ClosablePanel(MyBabyManager.PanelChild, bag, new Placement(Anchor.Center, Vector2.Zero, Size), Title);
        var panel = window.gameObject.AddComponent<BaByPanel>();
        panel.myBabyManager = manager;

        var babyPage = UiKit.Node(BabyPage, window, Placement.Fill(24f, 60f, 24f, 24f));
        var frame = UiKit.Node("myimage", babyPage, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), new Vector2(150f, 130f)));
        UiKit.Rounded(frame, 20f, UiPalette.Well, catchesPointer: false);
        panel.myimage = frame;
        panel.myname = UiKit.Label("Name", babyPage, new Placement(Anchor.TopCenter, new Vector2(0f, -150f), new Vector2(300f, 36f)), "", TextLook.Body.Bold);
        manager.myImage = UiKit.Bar("Bar", babyPage, new Placement(Anchor.TopCenter, new Vector2(0f, -196f), new Vector2(360f, 28f)));
        (string Name, string Caption, ButtonLook Look, Action Press)[] buttons =
        [
            ("follow", FollowCaption, ButtonLook.Sea, manager.OnFollowMyBaby),
            ("hide", HideCaption, ButtonLook.Sea, manager.OffFollowMyBaby),
            ("give", GiveCaption, ButtonLook.Coral, panel.DeleteMyBaby),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, look, press) = buttons[i];
            var button = UiKit.Button(name, babyPage, new Placement(Anchor.BottomCenter, new Vector2((i - 1) * ButtonStep, 30f), ButtonSize), caption, look);
            button.onClick.AddListener(press);
        }

        var eggPage = UiKit.Node(EggPage, window, Placement.Fill(24f, 60f, 24f, 24f));
        var eggFrame = UiKit.Node("egg", eggPage, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), new Vector2(150f, 130f)));
        UiKit.Rounded(eggFrame, 20f, UiPalette.Well, catchesPointer: false);
        BabyPictures.Draw(eggFrame, Content.Tables.BabyKind.EggId, Content.Tables.GameContent.Process);
        UiKit.Label("Offer", eggPage, new Placement(Anchor.TopCenter, new Vector2(0f, -160f), new Vector2(440f, 70f)), OfferText, TextLook.Body.Lines);
        var buy = UiKit.Button("buy", eggPage, new Placement(Anchor.BottomCenter, new Vector2(0f, 36f), UiKit.ButtonSize), BuyCaption, ButtonLook.Coral);
        buy.onClick.AddListener(panel.OnClickBtnHatch);

        panel.babypanel = babyPage.gameObject;
        panel.eggpanel = eggPage.gameObject;
        window.gameObject.SetActive(false);
        return manager;
    }
}

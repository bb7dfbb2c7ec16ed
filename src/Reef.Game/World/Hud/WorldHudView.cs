/*
 * Puts the whole world HUD together in code and returns its manager. Build switches the canvas
 * off, creates the nodes, adds the manager and gives it its references, attaches the clicks, then
 * switches the canvas on, at which point the manager's Awake looks up the joystick, chat field and
 * attack button by path. Node names are therefore a contract with UI_WorldManager's constants. The
 * helpers mostly create one region each, and some depend on an earlier one: the chat box hangs
 * under the vitals root.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Home.Vitals;
using Reef.Game.Server.Config;
using Reef.Game.Social.Friends;
using Reef.Game.Social.Words;
using Reef.Game.World.Avatar;
using Reef.Game.World.Vitals;

namespace Reef.Game.World.Hud;

/// <summary>
/// Builds the world HUD on its canvas in the home HUD's style, at 1280x720: the counters and the vital rows at the
/// top left, the item label and growth notice at the top middle, the chat and friend buttons at the top right
/// beside the exit, the joystick at the bottom left, the chat box at the bottom middle, the attack button at the
/// bottom right above the way home, and the panels (reward, offline, start cover, death) over the middle.
/// </summary>
public static class WorldHudView
{
    /// <summary>
    /// Margins from the screen edge, written as positive distances; Y is negated where a top anchor
    /// is used, since down is negative there.
    /// </summary>
    public static readonly Vector2 Inset = new(24f, 20f);
    public static readonly Vector2 CounterSize = new(210f, 58f);
    /// <summary>
    /// ButtonStep is the distance from one top-right button to the next, so it has to exceed the
    /// width of UiKit.HudButtonSize to keep them apart.
    /// </summary>
    public const float CounterGap = 12f, ButtonStep = 156f;
    /// <summary>
    /// The counters end at 20 + 58 = 78 from the top, so 92 leaves a gap of 14 above the vital
    /// rows. Changing Inset or CounterSize means checking this value too.
    /// </summary>
    public static readonly Vector2 VitalsInset = new(24f, 92f);
    /// <summary>
    /// Distance from the top to the coordinate strip: the rows' inset, their height and a gap of
    /// 10. It is computed, so the strip follows if the panel's height changes.
    /// </summary>
    public static float BelowVitals => VitalsInset.Y + HomeVitalsRows.PanelHeight + 10f;
    public const float AttackSize = 120f;
    public static readonly Vector2 AttackOffset = new(-48f, 116f);
    public static readonly Vector2 ChatOffset = new(40f, 18f), ChatSize = new(620f, 68f);
    public const string ChatCaption = "聊天", FriendsCaption = "好友", ChatHint = "和大家聊聊天吧（40字以内）";

    /// <summary>The trip pearl's swell when the doubled pearls land on it.</summary>
    public static readonly AnimationClip TripPearlClip = new(SetMyPearlPanel.TripClip, 0.8f, static (pose, t) =>
        pose.Scale(ClipPose.Root, 1f + 0.45f * ClipCurves.Bump(t, 0f, 0.4f) + 0.25f * ClipCurves.Bump(t, 0.4f, 0.8f)), WrapMode.Once);

    public const string ShowerCaption = "珍珠翻倍！";

    /// <summary>
    /// One node name per vital row, in the order of HomeVitalsRows.Rows, taken from the bar's own
    /// name.
    /// </summary>
    static readonly string[] RowNames = [.. HomeVitalsRows.Rows.Select(r => r.Bar.ToString())];

    /// <summary>
    /// Expects a canvas without a manager on it, and leaves it active whatever its state before.
    /// Without a moderators argument no account gets moderator orders.
    /// </summary>
    public static UI_WorldManager Build(Canvas canvas, ModeratorAccounts? moderators = null)
    {
        var hud = RectTransform.Of(canvas.gameObject);
        // Built whole before the manager wakes, so it finds its children by name.
        canvas.gameObject.SetActive(false);
        var joystick = Joystick(hud);
        Counters(hud);
        // Must come before ChatBox, which finds the vitals root by name and hangs its box there.
        var vitalsView = VitalsPanel(hud);
        TopMiddle(hud, out var label, out var notice);
        var actions = Actions(hud);
        var chat = ChatBox(hud);
        var friends = FriendPanels(hud);
        var panels = WorldHudPanels.Build(hud);

        var manager = canvas.gameObject.AddComponent<UI_WorldManager>();
        manager.Moderators = moderators ?? ModeratorAccounts.None;
        manager.floatingJoystick = joystick;
        manager.RewardAgeText = notice;
        manager.RewardAgeAnim = notice.gameObject;
        // The order matters: DeathClosePanels hides every entry and then shows the one at
        // DeathPanelIndex, 5, so the death panel has to stay sixth. Insert nothing before it
        // without changing that constant.
        manager.ClosePanels = [panels.Award, friends.List, friends.SendTalk, chat, label, panels.Death];
        // A static field, so it outlives the scene unless cleared; the manager's OnDestroy resets
        // it when the bar belongs to its own HUD.
        UI_WorldManager.GrabBarObject = panels.GrabBar;
        TopRightButton(hud, "ChatButton", ChatCaption, 2).onClick.AddListener(manager.OpenAndCloseTalkMain);
        // Toggles the friend list directly, not through the manager, so the chat box and the other
        // friend panels stay as they are.
        TopRightButton(hud, "FriendsButton", FriendsCaption, 1).onClick.AddListener(() => friends.List.SetActive(!friends.List.activeSelf));
        chat.ChildAt<Button>("send")!.onClick.AddListener(manager.OnClickChatSendButton);
        // The award buttons could not be attached while the panels were built, because the manager
        // did not exist then.
        panels.Wire(manager);
        _ = actions;

        // Lives on a separate object outside the canvas, so switching the canvas off does not
        // switch it off; it reaches the rows through VitalsUI.
        var vitals = new GameObject(nameof(WorldPlayerVitals)).AddComponent<WorldPlayerVitals>();
        vitals.VitalsUI = vitalsView;
        // The chat check needs the word filter, so one is built only if the scene has none; this
        // keeps a second HUD build from adding another.
        if (EngineObject.FindObjectOfType<IimitInputText>() is null) Social.Words.SensitiveWordFilters.Build();
        // Activation comes last because it lets the manager's Awake run, and that needs the
        // finished tree and the fields set above.
        canvas.gameObject.SetActive(true);
        return manager;
    }

    static VariableJoystick Joystick(RectTransform hud)
    {
        // The manager finds this holder by name as PlayerJoystick, and gets the control inside it
        // as floatingJoystick; stopping the joystick hides the first and disables the second.
        var holder = UiKit.Node(UI_WorldManager.JoystickChild, hud);
        return HomeJoystickView.Build<PlayerWorldJotyAction>(holder);
    }

    /// <summary>"ZhenzhuMain": the banked balance, and this trip's pearls beside it with the gain sparkle.</summary>
    static void Counters(RectTransform hud)
    {
        // Wide enough for two counters and the gap between them: 210 × 2 + 12 = 432.
        var main = UiKit.Node(UI_WorldManager.PearlsChild, hud, new Placement(Anchor.TopLeft, new Vector2(Inset.X, -Inset.Y), new Vector2(CounterSize.X * 2f + CounterGap, CounterSize.Y)));
        var pearls = main.gameObject.AddComponent<SetMyPearlPanel>();
        pearls.pearlText = Counter(main, "pearl", Vector2.Zero, "银行", new Color(0.98f, 0.96f, 0.90f));
        pearls.temppearlText = Counter(main, "temppearl", new Vector2(CounterSize.X + CounterGap, 0f), "本次", new Color(1f, 0.84f, 0.40f));
        // TripImagePath must lead to the image of the trip counter made just above; the "!" means
        // a changed name there fails here, at build time.
        var tripPearl = main.transform.Find(SetMyPearlPanel.TripImagePath)!.gameObject.AddComponent<ClipPlayer>();
        // The swell must wait for the doubled pearls, so it may not start by itself when the HUD
        // is switched on.
        tripPearl.playAutomatically = false;
        tripPearl.AddClip(TripPearlClip);
        // Starts 8 units left of and above the trip counter's corner: x = 24 + 210 + 12 - 8 = 238,
        // y = -20 + 8 = -12. It is a child of the HUD, not of the counter, because
        // PlayShowPeralAnimUI looks it up from the root.
        var gain = UiKit.Node(UI_WorldManager.PearlGainChild, hud, new Placement(Anchor.TopLeft, new Vector2(Inset.X + CounterSize.X + CounterGap - 8f, -Inset.Y + 8f), new Vector2(74f)));
        UiKit.Shape(gain, UiKit.GlowSprite, 0f, new Color(1f, 0.9f, 0.5f, 0.9f), catchesPointer: false);
        gain.gameObject.AddComponent<PearlGainAnimation>();
        gain.gameObject.SetActive(false);
        PearlShower(hud);
    }

    /// <summary>"pearlanim": a ring of pearls round the doubled-pearls caption, shown while the doubled trip is counted.</summary>
    static void PearlShower(RectTransform hud)
    {
        var shower = UiKit.Node(UI_WorldManager.PearlShowerChild, hud, new Placement(Anchor.Center, new Vector2(0f, 150f), new Vector2(420f, 150f)));
        for (int i = 0; i < 10; i++)
        {
            // Ten equal steps of 36 degrees, so i = 0 lies at the far right (180, 0) and i = 5 at
            // the far left (-180, 0).
            float angle = i * MathF.Tau / 10f;
            // The radii differ, 180 across and 58 up, which flattens the circle to an ellipse that
            // leaves room for the caption; sizes alternate between 30 and 22.
            var pearl = UiKit.Node("pearl" + i, shower, new Placement(Anchor.Center, new Vector2(180f * MathF.Cos(angle), 58f * MathF.Sin(angle)), new Vector2(i % 2 == 0 ? 30f : 22f)));
            UiKit.Shape(pearl, UiKit.GlowSprite, 0f, new Color(1f, 0.95f, 0.82f, 0.95f), catchesPointer: false);
        }
        UiKit.Label("Text", shower, ShowerCaption, TextLook.OnDark.Bold with { Size = TextLook.LeadSize * 3 / 2 });
        shower.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out one counter pill and returns only its number label, which the caller hands to
    /// SetMyPearlPanel. From the left, the image takes 10 to 50, the caption 58 to 110, and the
    /// number starts at 112, so widening the caption means moving the number's inset.
    /// </summary>
    static Text Counter(RectTransform parent, string name, Vector2 offset, string caption, Color pearl)
    {
        var pill = UiKit.Node(name, parent, new Placement(Anchor.TopLeft, offset, CounterSize));
        UiKit.Rounded(pill, CounterSize.Y / 2f, UiPalette.DarkPill, catchesPointer: false);
        var image = UiKit.Node("Image", pill, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(40f)));
        // A radius of 20 on a 40-unit square makes a full circle.
        UiKit.Rounded(image, 20f, pearl, catchesPointer: false);
        UiKit.Label("Caption", pill, new Placement(Anchor.MiddleLeft, new Vector2(58f, 0f), new Vector2(52f, 40f)), caption, TextLook.OnDark with { Size = TextLook.SmallSize });
        return UiKit.Label("Text", pill, Placement.Fill(112f, 0f, 14f, 0f), "0", TextLook.OnDark.Bold with { Size = TextLook.LeadSize, Alignment = TextAnchor.MiddleLeft });
    }

    /// <summary>"PlayerVitalsUI": the five rows, the coordinates under them and the exhausted sign beside them; the chat box lives here too.</summary>
    static WorldPlayerVitalsView VitalsPanel(RectTransform hud)
    {
        var root = UiKit.Node(UI_WorldManager.VitalsChild, hud);
        var (panel, rows) = HomeVitalsRows.BuildPanel(root, VitalsInset, RowNames, "value");
        var view = panel.gameObject.AddComponent<WorldPlayerVitalsView>();
        // The view learns which fill belongs to which bar here, so later updates go by bar and not
        // by node name.
        foreach (var (bar, fill) in rows) view.SetFill(bar, fill);

        var pos = UiKit.Node("PosXY", root, new Placement(Anchor.TopLeft, new Vector2(VitalsInset.X, -BelowVitals), new Vector2(HomeVitalsRows.PanelWidth, 40f)));
        UiKit.Rounded(pos, 20f, UiPalette.DarkPill.WithAlpha(0.6f), catchesPointer: false);
        UiKit.Label("xcaption", pos, new Placement(Anchor.MiddleLeft, new Vector2(16f, 0f), new Vector2(60f, 36f)), "坐标X", TextLook.OnDark with { Size = TextLook.SmallSize });
        UiKit.Label("xvalue", pos, new Placement(Anchor.MiddleLeft, new Vector2(80f, 0f), new Vector2(70f, 36f)), "00", TextLook.OnDark.Bold);
        UiKit.Label("ycaption", pos, new Placement(Anchor.MiddleLeft, new Vector2(170f, 0f), new Vector2(60f, 36f)), "坐标Y", TextLook.OnDark with { Size = TextLook.SmallSize });
        UiKit.Label("yvalue", pos, new Placement(Anchor.MiddleLeft, new Vector2(234f, 0f), new Vector2(70f, 36f)), "00", TextLook.OnDark.Bold);
        // Added after the four labels, so they are already in place under this node for it to use.
        pos.gameObject.AddComponent<MyPlayerPosXY>();

        // Stands 12 units to the right of the vital rows and level with their top. ShowExhausted
        // finds it under the vitals root as "state".
        var state = UiKit.Node("state", root, new Placement(Anchor.TopLeft, new Vector2(VitalsInset.X + HomeVitalsRows.PanelWidth + 12f, -VitalsInset.Y), new Vector2(200f, 48f)));
        UiKit.Rounded(state, 24f, new Color(0.86f, 0.36f, 0.26f, 0.94f), catchesPointer: false);
        UiKit.Label("Text", state, "累坏了，游不动", TextLook.OnDark.Bold);
        state.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The item label ("def") along the top, and the growth notice under it.</summary>
    static void TopMiddle(RectTransform hud, out GameObject label, out Text notice)
    {
        // SetMyGetItemName writes into the "Text" child, shows the label and schedules hiding it
        // after ItemLabelSeconds, so both names must stay.
        var def = UiKit.Node(UI_WorldManager.ItemLabelChild, hud, new Placement(Anchor.TopCenter, new Vector2(0f, -Inset.Y), new Vector2(320f, 50f)));
        UiKit.Rounded(def, 25f, UiPalette.BannerPill, catchesPointer: false);
        UiKit.Label("Text", def, "", TextLook.OnDark.Bold);
        def.gameObject.SetActive(false);
        label = def.gameObject;
        // The label above ends at 20 + 50 = 70 and the notice starts at 80, so the two can show
        // together without touching.
        notice = UiKit.Label("RewardAgeText", hud, new Placement(Anchor.TopCenter, new Vector2(0f, -Inset.Y - 60f), new Vector2(360f, 40f)), "", TextLook.OnDark.Bold);
        notice.gameObject.SetActive(false);
    }

    /// <summary>"ButtonsAction": the round attack button with its cooldown mask, above the way home.</summary>
    static GameObject Actions(RectTransform hud)
    {
        var actions = UiKit.Node(UI_WorldManager.ActionsChild, hud);
        // AttackPath is this name under the actions node; the manager's Awake takes the button
        // from it.
        var attack = UiKit.Node("attack", actions, new Placement(Anchor.BottomRight, AttackOffset, new Vector2(AttackSize)));
        UiKit.Shape(attack, UiKit.DotSprite, 0f, UI_WorldManager.AttackReady);
        // ActiveAttackButton finds it as "mask" and empties it when blocking the button. It lets
        // the pointer through, otherwise it would cover the button and take its presses.
        var mask = UiKit.Shape(UiKit.Node("mask", attack, Placement.Fill(0f)), UiKit.DotSprite, 0f, Color.black.WithAlpha(0.45f), catchesPointer: false);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        // Zero fill means nothing is darkened at the start.
        mask.fillAmount = 0f;
        UiKit.Label("Text", attack, "攻击", TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
        attack.gameObject.AddComponent<Button>();
        return actions.gameObject;
    }

    /// <summary>"PlayerVitalsUI/ChatManager" at the bottom middle, hidden until the chat button opens it.</summary>
    static GameObject ChatBox(RectTransform hud)
    {
        // The parent must already exist, as the "!" assumes. Being under the vitals root, the box
        // also disappears when CloseUIs hides that root.
        var box = UiKit.Node("ChatManager", hud.transform.Find(UI_WorldManager.VitalsChild)!, new Placement(Anchor.BottomCenter, ChatOffset, ChatSize));
        UiKit.Rounded(box, ChatSize.Y / 2f, UiPalette.BannerPill);
        // The name completes ChatInputPath, through which the manager reads and clears the text.
        var field = UiKit.Field("InputChat", box, new Placement(Anchor.MiddleLeft, new Vector2(10f, 0f), new Vector2(480f, 50f)), ChatHint, TextLook.Compact);
        field.gameObject.AddComponent<MySensitiveword>();
        // Its click is attached in Build, which finds it by the name "send" once there is a
        // manager.
        UiKit.Button("send", box, new Placement(Anchor.MiddleRight, new Vector2(-10f, 0f), new Vector2(110f, 50f)), "发送", ButtonLook.Coral);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    static (GameObject List, GameObject SendTalk) FriendPanels(RectTransform hud)
    {
        const float below = 96f, gap = 24f;
        var main = UiKit.Node("FirendMain", hud);
        // Built before the list because the list is handed this panel's object.
        var action = Social.Friends.FriendPanels.BuildAction(main, new Vector2(-Inset.X, -below), Anchor.TopRight);
        // Sits left of the action panel: its offset is the screen margin, the action panel's width
        // and a gap of 24, so both can be open side by side.
        var list = Social.Friends.FriendPanels.BuildList(main, new Vector2(-Inset.X - Social.Friends.FriendPanels.ActionSize.X - gap, -below), action.gameObject, Anchor.TopRight);
        list.gameObject.SetActive(false);
        action.gameObject.SetActive(false);
        var sendTalk = Social.Friends.FriendPanels.BuildSendTalk(main, new Vector2(0f, 40f));
        sendTalk.gameObject.SetActive(false);
        // The world has no presence check: a whisper opens the box in the list's place, and an absent friend is answered "offline".
        Social.Friends.FriendPanels.AddWhisperButton(action, () =>
        {
            sendTalk.gameObject.SetActive(true);
            list.gameObject.SetActive(false);
        });
        Social.Friends.FriendPanels.BuildWhisperNote(hud);
        // The two names are the ends of FriendOnlinePath and FriendOfflinePath: 1 for online, 2
        // for offline.
        WorldHudPanels.Note(main, "FriendActionPanel1", "好友在线", Home.Hud.HomeFriendViews.OnlineText);
        WorldHudPanels.Note(main, "FriendActionPanel2", "好友不在线", Home.Hud.HomeFriendViews.OfflineText);
        return (list.gameObject, sendTalk.gameObject);
    }

    /// <summary>
    /// Slots count leftwards from the right edge: slot 1 is offset by -24 - 156 = -180 and slot 2
    /// by -24 - 312 = -336, which keeps slot 0 free in the corner.
    /// </summary>
    static Button TopRightButton(RectTransform hud, string name, string caption, int slot) =>
        UiKit.Button(name, hud, new Placement(Anchor.TopRight, new Vector2(-Inset.X - slot * ButtonStep, -Inset.Y), UiKit.HudButtonSize), caption, ButtonLook.Sea);
}

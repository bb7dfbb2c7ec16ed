using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Server.Config;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Net;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD's top object, which carries <see cref="UI_Home1_Manager"/>: the top-right row (rooms, friends,
/// settings) with the room list and the connecting panel with its watchdog, the friend views, the chat bar and
/// log, the pearl counter and the HUD's panels and buttons, and the line that tells how the fish is coming.
/// </summary>
public static class HomeHudView
{
    public const string RoomsCaption = "房间";
    public const string FriendsCaption = "好友";
    public const string SettingsCaption = "设置";
    public const string RoomListTitle = "选择房间";
    public const string ConnectingText = "正在游向新的房间……";
    public static readonly string[] RoomNames = ["珊瑚房间", "海草房间", "海带房间", "海蜇房间"];

    /// <summary>The HUD buttons' distance from the screen's top right corner and from each other.</summary>
    static readonly Vector2 CornerInset = new(24f, 20f);
    const float ButtonStep = 156f;

    public static GameObject Build(NetworkManager network, GameServerSettings servers, ModeratorAccounts? moderators = null)
    {
        var canvas = UiKit.Canvas("HomeHudCanvas", UiLayers.Hud);
        var hud = UiKit.Node("homeUImain", canvas.transform);
        // Nothing under the HUD wakes before the home shows it for the local avatar, however it is built.
        hud.gameObject.SetActive(false);
        var manager = hud.gameObject.AddComponent<UI_Home1_Manager>();
        manager.Moderators = moderators ?? ModeratorAccounts.None;

        var rooms = TopRightButton(hud, "RoomsButton", RoomsCaption, slot: 0);
        var friends = TopRightButton(hud, "FriendsButton", FriendsCaption, slot: 1);
        AddSettings(canvas.transform, TopRightButton(hud, "SettingsButton", SettingsCaption, slot: 2));
        HomeHudButtons.Build(manager, CornerInset.X);
        HomeChatView.Build(manager);
        HomeHudPanels.Build(manager, CornerInset);
        HomeFriendViews.Build(manager, friends, CornerInset.X);

        var strip = UiKit.Node("StatusStrip", hud.transform, new Placement(Anchor.StretchBottom, new Vector2(0f, 30f), new Vector2(0f, 60f)));
        var status = UiKit.Label("Status", strip, "", TextLook.OnDark.Bold with { Size = TextLook.LeadSize });
        Vitals.HomeVitalsRows.Build(manager);

        var list = UiKit.Node("listMain", hud.transform);
        var listPanel = UiKit.ModalPanel(list.transform, new Vector2(560f, 330f), RoomListTitle);
        var full = UiKit.Node("fullMain", hud.transform);
        var busy = BusyOverlayView.Build("Connecting", full.transform);
        UiLookup.SetTextAt(busy, "Image/Text", ConnectingText);
        full.gameObject.AddComponent<ConnectNetState>();
        full.gameObject.AddComponent<HideWhenConnected>().network = network;

        var roomList = hud.gameObject.AddComponent<RoomListMain>();
        roomList.network = network;
        roomList.fullMain = full.gameObject;
        roomList.listMain = list.gameObject;
        roomList.host = servers.Host;
        roomList.roomPorts = [.. servers.RoomPorts];
        Action[] joins = [roomList.AddShanHuMain, roomList.AddHaiCaoMain, roomList.AddHaiDaiMain, roomList.AddHaiZheMain];
        for (int i = 0; i < joins.Length; i++)
        {
            // Two by two in the middle of the panel below its title.
            var cell = new Vector2(i % 2 == 0 ? -130f : 130f, i < 2 ? 34f : -66f);
            var room = UiKit.Button("Room" + (i + 1), listPanel, new Placement(Anchor.Center, cell, UiKit.ButtonSize), RoomNames[i], ButtonLook.Coral);
            room.onClick.AddListener(joins[i]);
        }
        var close = UiKit.CloseButton(listPanel);
        close.onClick.AddListener(() => roomList.ShowListMain(false));
        rooms.onClick.AddListener(() => roomList.ShowListMain(true));

        list.gameObject.SetActive(false);
        full.gameObject.SetActive(false);
        hud.gameObject.SetActive(false);
        hud.gameObject.AddComponent<HomeStatusLine>().status = status;
        return hud.gameObject;
    }

    /// <summary>A button in the top-right row, slot 0 being the room button at the corner.</summary>
    static Button TopRightButton(RectTransform hud, string name, string caption, int slot) =>
        UiKit.Button(name, hud, new Placement(Anchor.TopRight, new Vector2(-CornerInset.X - slot * ButtonStep, -CornerInset.Y), UiKit.HudButtonSize), caption, ButtonLook.Sea);

    /// <summary>The sound switch and quality choices, on the HUD's own canvas so they cover the HUD.</summary>
    static void AddSettings(Transform canvas, Button open)
    {
        var settings = SettingsPanelView.Build(canvas);
        open.onClick.AddListener(() => settings.gameObject.SetActive(true));
    }
}

/// <summary>Hides its object once the network client is connected (the connecting panel after a room change).</summary>
public sealed class HideWhenConnected : MonoBehaviour
{
    public NetworkManager? network;

    protected override void Update()
    {
        if (Exists(network) && network.IsClientConnected) gameObject.SetActive(false);
    }
}

/// <summary>The HUD's status line.</summary>
public sealed class HomeStatusLine : MonoBehaviour
{
    public Text? status;

    public void Say(string line)
    {
        if (Exists(status)) status.text = line;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;
using Reef.Game.Server.Config;
using Reef.Net;
using Reef.Game.Home.Network;

namespace Reef.Game.Home.Hud;

/// <summary>
/// The home HUD's top object as far as the start-up road goes: the room button with the room list of four rooms,
/// the connecting panel with its watchdog, and the line that tells how the fish is coming.
/// </summary>
public static class HomeHudView
{
    public const string RoomsCaption = "房间";
    public const string FriendsCaption = "好友";
    public const string SettingsCaption = "设置";
    public const string RoomListTitle = "选择房间";
    public const string ConnectingText = "正在游向新的房间……";
    public static readonly string[] RoomNames = ["珊瑚房间", "海草房间", "海带房间", "海蜇房间"];

    public static GameObject Build(NetworkManager network, GameServerSettings servers)
    {
        var canvas = UiKit.Canvas("HomeHudCanvas", UiLayers.Hud);
        var hud = RectTransform.Create("homeUImain", canvas.transform).Stretch();

        var rooms = UiKit.Button("RoomsButton", hud.transform, Vector2.Zero, new Vector2(140f, 56f), RoomsCaption, UiPalette.Sea, UiPalette.SeaLip);
        rooms.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(140f, 56f));
        AddFriendList(hud, TopRightButton(hud, "FriendsButton", FriendsCaption, slot: 1));
        AddSettings(canvas.transform, TopRightButton(hud, "SettingsButton", SettingsCaption, slot: 2));

        var status = UiKit.Label("Status", Strip(hud, 30f, 60f), "", 26, UiPalette.BusyText, FontStyle.Bold);

        var list = RectTransform.Create("listMain", hud.transform).Stretch();
        var listPanel = UiKit.ModalPanel(list.transform, new Vector2(560f, 420f), RoomListTitle);
        var full = RectTransform.Create("fullMain", hud.transform).Stretch();
        var busy = BusyOverlayView.Build("Connecting", full.transform);
        Reef.Game.Content.Ui.UiLookup.SetTextAt(busy, "Image/Text", ConnectingText);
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
            var room = UiKit.CoralButton("Room" + (i + 1), listPanel.transform, new Vector2(i % 2 == 0 ? -130f : 130f, i < 2 ? 50f : -50f), RoomNames[i]);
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
    static Button TopRightButton(RectTransform hud, string name, string caption, int slot)
    {
        var button = UiKit.Button(name, hud.transform, Vector2.Zero, new Vector2(140f, 56f), caption, UiPalette.Sea, UiPalette.SeaLip);
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f - slot * 156f, -20f), new Vector2(140f, 56f));
        return button;
    }

    /// <summary>The friend list with its action panel; the friends button opens and closes it.</summary>
    static void AddFriendList(RectTransform hud, Button open)
    {
        var action = FriendPanels.BuildAction(hud.transform, new Vector2(260f, -20f));
        var list = FriendPanels.BuildList(hud.transform, new Vector2(-160f, -20f), action.gameObject);
        var close = UiKit.CloseButton(list.GetComponent<RectTransform>()!);
        close.onClick.AddListener(() =>
        {
            list.gameObject.SetActive(false);
            action.gameObject.SetActive(false);
        });
        list.gameObject.SetActive(false);
        open.onClick.AddListener(() => list.gameObject.SetActive(!list.gameObject.activeSelf));
    }

    /// <summary>The sound switch and quality choices, on the HUD's own canvas so they cover the HUD.</summary>
    static void AddSettings(Transform canvas, Button open)
    {
        var settings = SettingsPanelView.Build(canvas);
        open.onClick.AddListener(() => settings.gameObject.SetActive(true));
    }

    static RectTransform Strip(RectTransform parent, float y, float height) =>
        RectTransform.Create("StatusStrip", parent.transform).Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(0f, height));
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

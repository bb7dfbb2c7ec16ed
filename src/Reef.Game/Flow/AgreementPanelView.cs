/*
 * Builds the consent panel in code and leaves the checking and connecting to ChinaConnectManager,
 * which runs on a button click. Build lays out the nodes, then gives the manager the network
 * client and preset endpoint before it wires the click. The node names act as a contract, because
 * the manager finds the toggle and the hint by path below its own object.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Server.Config;
using Reef.Net;

namespace Reef.Game.Flow;

/// <summary>The agreement panel: the terms in short, the agreement toggle, its hint, and the connect button.</summary>
public static class AgreementPanelView
{
    public const string Title = "用户协议";
    public const string Terms = "欢迎来到珊瑚居！进入游戏前，请阅读《用户协议》\n和《隐私政策》。我们只用平台账号识别你的鱼儿，\n不收集其他个人信息。请合理安排游戏时间，注意休息。";
    public const string ToggleCaption = "我已阅读并同意《用户协议》和《隐私政策》";
    public const string Hint = "请先勾选同意用户协议";
    public const string ConnectCaption = "进入珊瑚居";

    public static GameObject Build(Transform parent, NetworkManager network, NetEndpoint preset)
    {
        var root = UiKit.Node("China", parent);
        var panel = UiKit.ModalPanel(root.transform, new Vector2(680f, 440f), Title, name: "ChinaPanel");
        UiKit.Label("Terms", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -75f), new Vector2(620f, 150f)), Terms, TextLook.Body with { Size = TextLook.MediumSize });

        // ChinaConnectManager resolves xieyizhengce/Toggle from the panel's transform; renaming or
        // re-parenting either node makes the lookup fail, and a click then counts as no consent.
        var agreement = UiKit.Node("xieyizhengce", panel.transform, new Placement(Anchor.BottomCenter, new Vector2(0f, 158f), new Vector2(560f, 44f)));
        var toggle = UiKit.CheckBox("Toggle", agreement.transform, new Placement(Anchor.Center, Vector2.Zero, new Vector2(540f, 40f)), ToggleCaption);
        toggle.isOn = false;

        var hint = UiKit.Label("tishi", panel, new Placement(Anchor.BottomCenter, new Vector2(0f, 118f), new Vector2(560f, 32f)), Hint,
            TextLook.Compact with { Color = UiPalette.WarningText });
        // Hidden until a click with the toggle off makes the manager show it.
        hint.gameObject.SetActive(false);

        var connect = UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("ConnectButton", ConnectCaption, ButtonLook.Coral))[0];
        var manager = panel.gameObject.AddComponent<ChinaConnectManager>();
        manager.network = network;
        // Replaces the component's default endpoint, which a click would otherwise use.
        manager.presetHost = preset.Host;
        manager.presetPort = preset.Port;
        connect.onClick.AddListener(manager.ConnectedMyToServer);
        // Ticking the box takes the hint away again.
        toggle.onValueChanged.AddListener(on => hint.gameObject.SetActive(hint.gameObject.activeSelf && !on));
        return root.gameObject;
    }
}

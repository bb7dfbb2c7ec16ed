using System.Numerics;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;

namespace Reef.Game.World.Instance;

/// <summary>
/// The operator's panel of an instance scene: a status line, the port and player-limit fields and the start
/// button, wired to the scene's <see cref="FBMyNet"/>. A headless instance server fills the fields from its
/// command line and presses the button.
/// </summary>
public static class InstanceOperatorPanel
{
    static readonly Vector2 RowSize = new(440f, 52f);

    /// <summary>Builds the panel under a canvas of its own and gives the manager its three widgets; returns the start button.</summary>
    public static Button Build(FBMyNet manager)
    {
        var canvas = UiKit.Canvas("FBServerPanel", UiLayers.Hud + 10);
        var panel = UiKit.Panel("panel", canvas, new Placement(Anchor.Center, Vector2.Zero, new Vector2(520f, 340f)));
        UiKit.Title(panel, "副本服务器");
        // The status is the server's own line, but it is written literally all the same.
        manager.stateText = UiKit.Label("stateText", panel, Row(UiKit.ContentTop - 14f, 36f), "", TextLook.Compact);
        manager.portInput = UiKit.LabelledField("portInput", panel, Row(96f, RowSize.Y), "端口", "");
        manager.playersNumberInput = UiKit.LabelledField("playersNumberInput", panel, Row(164f, RowSize.Y), "人数", "");

        var button = UiKit.ButtonRow(panel, Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new ButtonSpec("startButton", "启动服务器", ButtonLook.Coral))[0];
        button.onClick.AddListener(() => manager.OnClickServer());
        return button;
    }

    /// <summary>A row of the panel, its top edge fromTop below the panel's.</summary>
    static Placement Row(float fromTop, float height) => new(Anchor.TopCenter, new Vector2(0f, -fromTop), new Vector2(RowSize.X, height));
}

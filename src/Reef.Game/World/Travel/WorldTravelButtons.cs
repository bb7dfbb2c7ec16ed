using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.World.Travel;

/// <summary>The world HUD's way out: the go-home button under its start-lock mask, the exit button, and the tip box that says the fish is on its way.</summary>
public static class WorldTravelButtons
{
    public const string GoHomeButtonName = "GoHomeButton", ExitButtonName = "ExitGameButton", TipName = "TipMessMain";
    public const string GoHomeCaption = "回家", ExitCaption = "退出";

    static readonly Vector2 Inset = new(24f, 20f);
    static readonly Vector2 GoHomeSize = new(200f, 68f);
    const float DialSize = 44f;

    public static WorldGoHomeAction Build(Component hud)
    {
        var goHome = UiKit.Button(GoHomeButtonName, hud, new Placement(Anchor.BottomRight, new Vector2(-Inset.X, 24f), GoHomeSize), GoHomeCaption, ButtonLook.Coral);
        // The lock left shows as a pie that empties clockwise on a dial at the caption's left.
        var dial = UiKit.Node("Dial", goHome, new Placement(Anchor.MiddleLeft, new Vector2(18f, 0f), new Vector2(DialSize)));
        UiKit.Shape(dial, UiKit.DotSprite, 0f, UiPalette.DarkPill, catchesPointer: false);
        var mask = UiKit.Shape(UiKit.Node(GoHomeButtonView.MaskChild, goHome, new Placement(Anchor.MiddleLeft, new Vector2(22f, 0f), new Vector2(DialSize - 8f))),
            UiKit.DotSprite, 0f, UiPalette.BusyDot, catchesPointer: false);
        mask.type = ImageType.Filled;
        mask.fillMethod = FillMethod.Radial360;
        mask.fillOrigin = FillOrigin.RadialTop;
        goHome.gameObject.AddComponent<GoHomeButtonView>();
        var action = goHome.gameObject.AddComponent<WorldGoHomeAction>();
        goHome.onClick.AddListener(() => action.OnClickEnterHome(false));

        var exit = UiKit.Button(ExitButtonName, hud, new Placement(Anchor.TopRight, -Inset, UiKit.HudButtonSize), ExitCaption, ButtonLook.Coral);
        var exitView = exit.gameObject.AddComponent<ExitGameView>();
        exit.onClick.AddListener(exitView.OnClickExitGameButton);

        TipBox(hud);
        return action;
    }

    /// <summary>A dark pill over the middle of the screen, hidden until a tip is shown.</summary>
    static void TipBox(Component hud)
    {
        var tips = UiKit.Node(TipName, hud).gameObject.AddComponent<WorldTipMessMain>();
        var tip = UiKit.Node("Tip", tips, Placement.Fill());
        var pill = UiKit.Node("Image", tip, new Placement(Anchor.Center, new Vector2(0f, 120f), new Vector2(480f, 96f)));
        UiKit.Rounded(pill, 40f, UiPalette.DarkPill, catchesPointer: false);
        UiKit.Label("Text", pill, "", TextLook.OnDark with { Size = TextLook.LeadSize });
        tips.tipGo = tip.gameObject;
        tip.gameObject.SetActive(false);
    }
}

/*
 * Builds the start screen and hands its button to the platform login. Build places the backdrop
 * with two fish and the sounds first, then the canvas with title, button and two small lines, and
 * last the PlatformLoginMain component, which it returns. The version, the login SDK and its
 * parameters all come from the ClientSetup passed in.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;

namespace Reef.Game.Scenes;

/// <summary>The client's first scene: the reef, the game's name and the login button that starts the platform login.</summary>
public static class FirstScene
{
    public const string LoginCaption = "登录游戏";

    public static PlatformLoginMain Build(ClientSetup setup)
    {
        ReefBackdrop.Build();
        // Looks[0] and Looks[1] are used directly, so the list of looks must hold at least two.
        // The second fish is drawn at 0.8 of the showcase scale.
        ReefBackdrop.Swimmer(FishModels.Looks[0], new Vector3(-2f, 0.4f, 0f), FishModels.ShowcaseScale, 4f, 0f);
        ReefBackdrop.Swimmer(FishModels.Looks[1], new Vector3(3f, -1.4f, 4f), 0.8f * FishModels.ShowcaseScale, 3.5f, 2f);
        SoundObjects.AudiosManager();

        var canvas = UiKit.Canvas("StartCanvas", UiLayers.Hud);
        var top = UiKit.Node("TitleArea", canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -60f), new Vector2(560f, 210f)));
        UiKit.Shape(top, UiKit.PanelSprite, 30f, UiPalette.GlassPanel, catchesPointer: false);
        // Rows are measured down from the top of the 210 high area: the name covers 14 to 104 and
        // the tagline 144 to 174, which leaves 36 below it.
        UiKit.Label("Name", top, Row(14f, 90f), "珊瑚居", new TextLook(76, UiPalette.LogoText, FontStyle.Bold));
        UiKit.Label("Tagline", top, Row(144f, 30f), "养一条小鱼，游遍整片大海", TextLook.Body with { LineSpacing = 1f });

        var button = UiKit.Button("LoginButton", canvas, new Placement(Anchor.Center, new Vector2(0f, -200f), new Vector2(300f, 76f)), LoginCaption, ButtonLook.Coral);
        UiKit.Caption(button).fontSize = 30;

        UiKit.Label("Hint", canvas, new Placement(Anchor.StretchBottom, new Vector2(0f, 40f), new Vector2(0f, 30f)), "Esc 退出",
            TextLook.OnDark with { Size = TextLook.SmallSize, Color = UiPalette.FaintOnDarkText });
        // A setup read from configuration without Client:Version carries "1.0", so the line then
        // shows "v1.0".
        UiKit.Label("Version", canvas, new Placement(Anchor.StretchBottom, new Vector2(0f, 14f), new Vector2(0f, 24f)), "v" + setup.Version,
            TextLook.OnDark with { Size = TextLook.SmallSize, Color = UiPalette.FaintestOnDarkText });

        // The three fields are assigned after AddComponent returns, so anything PlatformLoginMain
        // runs while it is being attached cannot count on them.
        var login = new GameObject(nameof(PlatformLoginMain)).AddComponent<PlatformLoginMain>();
        login.button = button;
        login.loginSdkClass = setup.LoginSdk;
        login.sdkParams = setup.Platform.SdkParams;
        return login;
    }

    /// <summary>A line across the title area, its top edge fromTop below the area's.</summary>
    static Placement Row(float fromTop, float height) => new(Anchor.StretchTop, new Vector2(0f, -fromTop), new Vector2(0f, height));
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Flow;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Scenes;

/// <summary>The client's first scene: the reef, the game's name and the login button that starts the platform login.</summary>
public static class FirstScene
{
    public const string LoginCaption = "登录游戏";

    public static PlatformLoginMain Build(ClientSetup setup)
    {
        ReefBackdrop.Build();
        ReefBackdrop.Swimmer(FishModels.Looks[0], new Vector3(-2f, 0.4f, 0f), 1f, 4f, 0f);
        ReefBackdrop.Swimmer(FishModels.Looks[1], new Vector3(3f, -1.4f, 4f), 0.8f, 3.5f, 2f);
        SoundObjects.AudiosManager();

        var canvas = UiKit.Canvas("StartCanvas", UiLayers.Hud);
        var top = RectTransform.Create("TitleArea", canvas.transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(560f, 210f));
        UiKit.Shape(top, UiKit.PanelSprite, 30f, UiPalette.PanelFill.WithAlpha(0.9f)).raycastTarget = false;
        UiKit.Label("Name", Inset(top, 0f, 90f), "珊瑚居", 76, UiPalette.TitleRibbonLip, FontStyle.Bold);
        UiKit.Label("Tagline", Inset(top, 130f, 30f), "养一条小鱼，游遍整片大海", 24, UiPalette.BodyText);

        var button = UiKit.Button("LoginButton", canvas.transform, new Vector2(0f, -200f), new Vector2(300f, 76f), LoginCaption, UiPalette.Coral, UiPalette.CoralLip);
        UiKit.Caption(button).fontSize = 30;

        var hint = UiKit.Label("Hint", Bottom(canvas, 40f, 30f), "Esc 退出", 18, UiPalette.BusyText.WithAlpha(0.85f));
        hint.raycastTarget = false;
        UiKit.Label("Version", Bottom(canvas, 14f, 24f), "v" + setup.Version, 16, UiPalette.BusyText.WithAlpha(0.6f));

        var login = new GameObject(nameof(PlatformLoginMain)).AddComponent<PlatformLoginMain>();
        login.button = button;
        login.loginSdkClass = setup.LoginSdk;
        login.sdkParams = setup.Platform.SdkParams;
        return login;
    }

    static RectTransform Inset(RectTransform parent, float fromTop, float height) =>
        RectTransform.Create("Row", parent.transform).Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -fromTop - 14f), new Vector2(0f, height));

    static RectTransform Bottom(Canvas canvas, float y, float height) =>
        RectTransform.Create("Row", canvas.transform).Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(0f, height));
}

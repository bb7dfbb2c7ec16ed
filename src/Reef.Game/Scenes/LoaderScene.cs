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
using Reef.Game.Data;

namespace Reef.Game.Scenes;

/// <summary>A loader scene: the reef, a panel with the percentage bar and a tip, and its loader manager.</summary>
public static class LoaderScene
{
    public const string LoadingText = "鱼儿正在游过来……";
    static readonly Color BarTrack = new(0.80f, 0.92f, 0.96f);

    public static T Build<T>(bool deep) where T : SceneLoaderManager, new()
    {
        ReefBackdrop.Build(deep);
        var canvas = UiKit.Canvas("LoadingCanvas", UiLayers.Hud);
        if (deep) WorldPicture(canvas);
        var panel = RectTransform.Create("LoadingPanel", canvas.transform).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(760f, 150f));
        UiKit.Shape(panel, UiKit.PanelSprite, 26f, UiPalette.PanelFill.WithAlpha(0.92f)).raycastTarget = false;
        UiKit.Body("Tip", panel, new Vector2(0f, 36f), new Vector2(700f, 40f), LoadingText);
        var bar = FormKit.Bar("loadingSlider", panel.transform, new Vector2(-40f, -22f), new Vector2(600f, 34f), BarTrack, UiPalette.Coral);
        var percent = UiKit.Body("Percent", panel, new Vector2(318f, -22f), new Vector2(90f, 40f), "0%");
        percent.fontStyle = FontStyle.Bold;

        var manager = new GameObject(typeof(T).Name).AddComponent<T>();
        manager.loadingSlider = bar;
        manager.percentText = percent;
        return manager;
    }

    /// <summary>The world loader's picture, the next one on each visit.</summary>
    static void WorldPicture(Canvas canvas)
    {
        var rt = UiKit.Centered("WorldPicture", canvas.transform, new Vector2(0f, 80f), new Vector2(360f, 360f));
        var image = UiKit.Shape(rt, "ui/glow", 0f, new Color(0.6f, 0.9f, 1f, 0.5f));
        image.raycastTarget = false;
        var pictures = rt.gameObject.AddComponent<WorldStartLodingImageUI>();
        pictures.SpriteClips = [new Sprite("ui/glow"), new Sprite("ui/bubble"), new Sprite("ui/star")];
    }
}

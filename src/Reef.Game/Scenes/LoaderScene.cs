/*
 * Builds the screen shown while another scene loads, for whichever loader manager the caller names
 * as T. Build lays out the backdrop, the panel with tip, bar and percentage, then creates the
 * manager and gives it the bar and the label to update. The deep flag changes the looks alone: it
 * is passed to the backdrop and adds the world picture.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;

namespace Reef.Game.Scenes;

/// <summary>A loader scene: the reef, a panel with the percentage bar and a tip, and its loader manager.</summary>
public static class LoaderScene
{
    public const string LoadingText = "鱼儿正在游过来……";

    /// <summary>
    /// T decides which manager drives the loading. Build&lt;LoadingManager&gt;, for instance,
    /// yields an object named "LoadingManager" carrying that component, with the same panel as the
    /// other loaders.
    /// </summary>
    public static T Build<T>(bool deep) where T : SceneLoaderManager, new()
    {
        ReefBackdrop.Build(deep);
        var canvas = UiKit.Canvas("LoadingCanvas", UiLayers.Hud);
        if (deep) WorldPicture(canvas);
        var panel = UiKit.Node("LoadingPanel", canvas, new Placement(Anchor.BottomCenter, new Vector2(0f, 70f), new Vector2(760f, 150f)));
        UiKit.Shape(panel, UiKit.PanelSprite, UiKit.PanelRadius, UiPalette.GlassPanel, catchesPointer: false);
        UiKit.Label("Tip", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -19f), new Vector2(700f, 40f)), LoadingText, TextLook.Body);
        var bar = UiKit.Bar("loadingSlider", panel, new Placement(Anchor.MiddleLeft, new Vector2(40f, -22f), new Vector2(600f, 34f)));
        var percent = UiKit.Label("Percent", panel, new Placement(Anchor.MiddleRight, new Vector2(-17f, -22f), new Vector2(90f, 40f)), "0%", TextLook.Body.Bold);

        var manager = new GameObject(typeof(T).Name).AddComponent<T>();
        // Bar and label are created before the manager but handed over after AddComponent, so the
        // manager cannot use them while it is being attached.
        manager.loadingSlider = bar;
        manager.percentText = percent;
        return manager;
    }

    /// <summary>The world loader's picture, the next one on each visit.</summary>
    static void WorldPicture(Canvas canvas)
    {
        var rt = UiKit.Node("WorldPicture", canvas, new Placement(Anchor.Center, new Vector2(0f, 80f), new Vector2(360f, 360f)));
        UiKit.Shape(rt, UiKit.GlowSprite, 0f, UiPalette.Glow, catchesPointer: false);
        var pictures = rt.gameObject.AddComponent<WorldStartLodingImageUI>();
        // The glow sprite serves twice, as the shape behind and as the first of the three
        // pictures.
        pictures.SpriteClips = [new Sprite(UiKit.GlowSprite), new Sprite(UiKit.BubbleSprite), new Sprite(UiKit.StarSprite)];
    }
}

/*
 * Drives the world's go-home button on a headless engine with 0.1 s frames. The constructor builds
 * the scene, the travel buttons and a stone that just counts its saves. Each test then moves time
 * on with Seconds, presses with Tap, and reads the outcome from the button, its mask, the stone
 * and LocalData. Time adds up across these calls, so the two frames of a tap count towards the
 * lock as well.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Scenes;
using Reef.Game.World.Travel;

namespace Reef.Game.Tests.World.Travel;

/// <summary>The world's go-home button on a headless client: its start lock, its mask, and a press without a fish.</summary>
public sealed class GoHomeButtonTests : IDisposable
{
    const float Dt = 0.1f;

    readonly GameEngine engine = new(headless: true);
    readonly Stone stone;
    readonly GoHomeButtonView button;

    sealed class Stone : MonoBehaviour, ITeleportStone
    {
        public int Saves;

        public void SaveRockCD() => Saves++;
    }

    public GoHomeButtonTests()
    {
        Debug.ConsoleEnabled = false;
        engine.MakeCurrent();
        // A fresh temporary folder keeps the saved preferences of one test from reaching another.
        engine.Prefs.Folder = Directory.CreateTempSubdirectory("reef-gohome-").FullName;
        engine.Scenes.Register(SceneNames.World, _ => { });
        engine.Scenes.LoadImmediately(SceneNames.World);
        WorldTravelButtons.Build(UiKit.Canvas("WorldHud", UiLayers.Hud));
        stone = new GameObject("stone").AddComponent<Stone>();
        button = GoHomeButtonView.MyInstance!;
    }

    public void Dispose() => engine.Dispose();

    Image Mask => button.transform.Find(GoHomeButtonView.MaskChild)!.GetComponent<Image>()!;

    /// <summary>
    /// Rounds to whole frames, since 14.9 / 0.1 in floats need not come out at exactly 149.
    /// </summary>
    void Seconds(float s) => engine.RunFrames((int)MathF.Round(s / Dt), Dt);

    void Tap()
    {
        Rect rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        var at = new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f);
        engine.Input.MovePointer(at);
        engine.Input.PointerDown(at);
        engine.RunFrames(1, Dt);
        engine.Input.PointerUp(at);
        engine.RunFrames(1, Dt);
    }

    [Fact]
    public void TheButtonIsLockedForThirtySecondsUnderAMaskThatShrinksWithTheTimeLeft()
    {
        engine.RunFrames(1, Dt);
        Assert.False(button.onClickGoHome!.interactable);
        Assert.InRange(Mask.fillAmount, 0.99f, 1f);

        // One frame has already run, so 14.9 s more make 15 of the 30 s and leave half the mask.
        Seconds(15f - Dt);
        Assert.Equal(0.5f, Mask.fillAmount, 0.01f);
        // Now 29.5 s have passed; the tap's two frames bring it to 29.7 s, still inside the lock.
        Seconds(14.5f);
        Tap();
        Assert.False(button.isOnClick);
        Assert.False(LocalData.isClickGoHomeButton);
        Assert.Equal(0, stone.Saves);

        // This makes 30.2 s in all, just past the lock.
        Seconds(0.5f);
        Assert.True(button.isOnClick);
        Assert.True(button.onClickGoHome.interactable);
        Assert.Equal(0f, Mask.fillAmount);
    }

    [Fact]
    public void APressWithoutAFishOnlyKeepsTheStonesCooldownAndExpectsTheDisconnect()
    {
        Seconds(GoHomeButtonView.maxTimer + 1f);
        Tap();
        Assert.True(LocalData.isClickGoHomeButton);
        Assert.Equal(1, stone.Saves);
        Assert.False(button.GetComponent<WorldGoHomeAction>()!.IsSavePending);
        Assert.Equal(SceneNames.World, SceneManager.GetActiveScene().name);
    }
}

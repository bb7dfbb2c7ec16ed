using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.World.Avatar;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Encounters;

/// <summary>
/// The coordinate teleport that the stone opens: a typed x inside the sea starts a 3 s spell, during which the fish
/// stands still, and then puts the fish (and its baby) at that x near the surface. Only the local player object
/// moves; the others see it through the transform sync.
/// </summary>
public sealed class coordinatePanel : MonoBehaviour
{
    public const string CastingText = "正在施展魔法传送", OutOfRangeText = "超出魔法传送范围", OutOfRangeButton = "知道了";
    public const string CastSound = "clickPollution";
    public const float CastSeconds = 3f, ArrivalY = 160f;

    public InputField? x;
    public float inputx;

    /// <summary>The HUD's progress hint; it lives outside the panel so that closing the panel does not stop the spell.</summary>
    public LearningProgress? progress;

    public static bool InRange(float value) => value > WorldPlace.LeftEnd && value < WorldPlace.RightEnd;

    public void OnClickBtnSend()
    {
        if (!Exists(x) || string.IsNullOrEmpty(x.text)) return;
        if (!float.TryParse(x.text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)) return;
        inputx = value;
        if (!InRange(value))
        {
            SerMessage.Show(OutOfRangeText, OutOfRangeButton, MessageBoxCode.Plain);
            x.text = "";
            return;
        }
        if (WorldManager.Vitals() is { IsDeath: true } || WorldManager.MyInstance is { IsCapture: true }) return;
        if (Exists(progress)) progress.StartProgressHint(CastSeconds, CastingText, MoveToPos);
        Hold(true);
        AudiosManager.MyInstace?.PlayButtonBGSound(CastSound);
    }

    public void MoveToPos()
    {
        if (Exists(x)) x.text = "";
        var arrival = new Vector3(inputx, ArrivalY, 0f);
        // The camera jumps first and then eases back to its offset behind the fish.
        if (Camera.main is { } camera) camera.transform.position = arrival;
        Hold(false);
        if (LocalData.MyPlayerWorldObject is GameObject own && Exists(own)) own.transform.position = arrival;
        gameObject.SetActive(false);
        transform.parent?.gameObject.SetActive(false);
        if (GameObject.FindWithTag(WorldCameraTargetFollow.BabyTag) is { } baby) baby.transform.position = arrival;
    }

    /// <summary>Locks or frees the local fish for a teleport or a ride: its own movement, its controller and the joystick.</summary>
    internal static void Hold(bool held)
    {
        if (LocalData.MyPlayerWorldObject is GameObject own && Exists(own) && own.GetComponent<MyPlayerWorld>() is { } player) player.isActive = held;
        if (WorldManager.MyInstance?.MyPlayer?.GetComponent<CharacterController>() is { } controller) controller.enabled = !held;
        if (UI_WorldManager.myInstance is { } hud)
        {
            if (held) hud.SetStopJoystickDefaultPos();
            else hud.SetStartJoystickDefaultPos();
        }
    }
}

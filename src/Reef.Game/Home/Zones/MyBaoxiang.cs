/*
 * Turns a press outside the interface into a ray through the room, and shows jiangli with a sound
 * when this object's own collider is hit.
 */
using Reef.Engine;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.Zones;

/// <summary>The treasure chest: a tap on it shows its reward.</summary>
public sealed class MyBaoxiang : MonoBehaviour
{
    public const string TapSound = "button002";

    public GameObject? jiangli;

    protected override void Update()
    {
        if (!SpotTaps.PressedInRoom(out var ray)) return;
        // All hits are searched, so nearer colliders do not hide the chest.
        foreach (RaycastHit hit in Physics.RaycastAll(ray))
        {
            if (hit.collider.gameObject != gameObject) continue;
            if (Exists(jiangli)) jiangli.SetActive(true);
            AudiosManager.MyInstace?.PlayButtonBGSound(TapSound);
            return;
        }
    }
}

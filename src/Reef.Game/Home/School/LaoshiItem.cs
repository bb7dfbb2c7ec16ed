using Reef.Engine;
using Reef.Game.Home.Zones;

namespace Reef.Game.Home.School;

/// <summary>The teacher in the school: a tap on her opens her talk.</summary>
public sealed class LaoshiItem : MonoBehaviour
{
    public const float RayLength = 100f;

    protected override void Update()
    {
        if (!SpotTaps.PressedInRoom(out var ray) || !Physics.Raycast(ray, out var hit, RayLength)) return;
        if (hit.collider.gameObject == gameObject) SchoolUIManager.myInstace?.ShowTeacherTalk();
    }
}

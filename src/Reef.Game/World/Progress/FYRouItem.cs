using System.Numerics;
using Reef.Engine;

namespace Reef.Game.World.Progress;

/// <summary>Meat a region enemy dropped, on its client alone: it settles just above the food line.</summary>
public sealed class FYRouItem : MonoBehaviour
{
    public const string Tag = "fyrou";
    public const float SettleDelay = 0.5f, Top = 165f, AboveLine = 2f;

    protected override void Start() => Invoke(nameof(SetNewPos), SettleDelay);

    public void SetNewPos()
    {
        LootHeight.NoHigherThan(transform, Top);
        foreach (float line in LootHeight.LinesAbove(transform.position))
            transform.position = new Vector3(transform.position.X, line + AboveLine, 0f);
    }
}

/// <summary>A pearl a region enemy dropped, on its client alone; the pick-up does the rest.</summary>
public sealed class WorldfyPearlItem : MonoBehaviour
{
    public const string Tag = "fypearl";
}

namespace Reef.Engine.UI;

/// <summary>
/// Settings for a whole subtree: alpha multiplies every colour below, interactable false makes every selectable
/// below unusable, blocksRaycasts false lets the pointer pass through every graphic below. The groups up the
/// tree combine, up to one with ignoreParentGroups.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float groupAlpha = 1f;

    public float alpha
    {
        get => groupAlpha;
        set => groupAlpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }

    /// <summary>The combined settings of the groups at and above t.</summary>
    internal static GroupState Evaluate(Transform t)
    {
        var state = GroupState.Open;
        for (Transform? x = t; x is not null; x = x.parent)
        {
            if (x.gameObject.GetComponent<CanvasGroup>() is not { enabled: true } g) continue;
            state = state.Under(g);
            if (g.ignoreParentGroups) break;
        }
        return state;
    }
}

internal readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static GroupState Open => new(1f, true, true);

    public GroupState Under(CanvasGroup g) => new(Alpha * g.alpha, Interactable && g.interactable, BlocksRaycasts && g.blocksRaycasts);
}

using Reef.Engine;

namespace Reef.Game.World.Progress;

/// <summary>Meat an NPC fish dropped, networked; the server removes it once a fish has eaten it.</summary>
public sealed class MyRouItem : MonoBehaviour
{
    public const string Tag = "rou";
    public const float Lifetime = 50f, SettleDelay = 1f, Top = 163f;

    /// <summary>Server copy: a fish already ate it this frame.</summary>
    public bool taken;

    protected override void Start()
    {
        Destroy(gameObject, Lifetime);
        Invoke(nameof(SetMyPos), SettleDelay);
    }

    public void SetMyPos() => LootHeight.NoHigherThan(transform, Top);

    public void DesMyThsi() => Destroy(gameObject);
}

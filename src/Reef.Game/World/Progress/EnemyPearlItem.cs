using Reef.Net.Objects;

namespace Reef.Game.World.Progress;

/// <summary>A pearl an NPC fish dropped, networked and worth <see cref="Value"/>; the server places it and takes it away.</summary>
public sealed class EnemyPearlItem : NetworkBehaviour
{
    public const string Tag = "enemyPearl";
    public const int Value = 6;
    public const float Lifetime = 80f, SettleDelay = 1f;

    /// <summary>Server copy: a fish already took it this frame.</summary>
    public bool taken;

    public override void OnStartServer()
    {
        Destroy(gameObject, Lifetime);
        Invoke(nameof(SetMypos), SettleDelay);
    }

    public void SetMypos() => LootHeight.FixUp(transform);

    public void DesMYGoPearl() => Destroy(gameObject);
}

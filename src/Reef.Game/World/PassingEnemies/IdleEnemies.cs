using Reef.Game.World.Core;

namespace Reef.Game.World.PassingEnemies;

/// <summary>A hand that reaches in and goes when its idle time is spent.</summary>
public sealed class HandEnemy : EnemyBase
{
    public override void TimerOverWait() => Destroy(gameObject);
}

/// <summary>A saucer that goes when its idle time is spent, unless a capture is under way.</summary>
public sealed class UFOEnemy : EnemyBase
{
    public override void TimerOverWait()
    {
        if (WorldManager.MyInstance is not { IsCapture: true }) Destroy(gameObject);
    }
}

/// <summary>A fork that stays; its strike is a clip a scene may play.</summary>
public sealed class YuChaEnemy : EnemyBase
{
    public const string StrikeClip = "yucha_s";

    public void PlayAnim() => myAnimation?.Play(StrikeClip);
}

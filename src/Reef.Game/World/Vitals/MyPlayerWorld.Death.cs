using System.Numerics;
using Reef.Engine.Tweening;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// How a starving fish dies on every client: a fish plays its death clip, a character spins and shrinks away.
public sealed partial class MyPlayerWorld
{
    public const string DeathClip = "death";
    public const float DeathSpinSeconds = 2f, DeathShrinkSeconds = 6f;

    public void FishIsDeathAnim() => Call(CmdFishIsDeathAnim);

    public void CharIsDeathAnim() => Call(CmdCharIsDeathAnim);

    [Command]
    void CmdFishIsDeathAnim() => Call(RpcIsFishThsiDeath);

    [ClientRpc]
    void RpcIsFishThsiDeath() => PlayDeathAnimation(DeathClip);

    [Command]
    void CmdCharIsDeathAnim() => Call(RpcIsCharThsiDeath);

    /// <summary>A whole turn about the own z axis every 2 s without end, while the object shrinks to nothing in 6 s.</summary>
    [ClientRpc]
    void RpcIsCharThsiDeath()
    {
        transform.DOLocalRotate(new Vector3(0f, 0f, 360f), DeathSpinSeconds, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        transform.DOScale(Vector3.Zero, DeathShrinkSeconds).SetAutoKill(true);
    }

    public void PlayDeathAnimation(string str)
    {
        if (Exists(myAnimation)) myAnimation.Play(str);
    }
}

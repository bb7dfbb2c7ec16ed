using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Tweening;

namespace Reef.Game.Home.Room;

/// <summary>
/// A jellyfish drifting about the home: it sets off for a random point in a slow move of half a minute or more,
/// and picks the next point before it gets there, so it never stops. Destroyed, it stops where it is.
/// </summary>
public sealed class ShuiMu : MonoBehaviour
{
    public static readonly Vector3 Min = new(-5f, -0.36f, -2.6f), Max = new(5f, 4f, 0.7f);

    /// <summary>Whole seconds, the upper ends left out: a move lasts 30 to 49, the next one comes 20 to 39 after it starts.</summary>
    public const int MoveFrom = 30, MoveTo = 50, WaitFrom = 20, WaitTo = 40;

    public Tween? mytween;

    protected override void Start() => StartCoroutine(Drift());

    IEnumerator Drift()
    {
        while (true)
        {
            var target = new Vector3(Rand.Range(Min.X, Max.X), Rand.Range(Min.Y, Max.Y), Rand.Range(Min.Z, Max.Z));
            mytween?.Kill();
            mytween = transform.DOMove(target, Rand.Range(MoveFrom, MoveTo));
            yield return new WaitForSeconds(Rand.Range(WaitFrom, WaitTo));
        }
    }

    protected override void OnDestroy()
    {
        mytween?.Kill();
        mytween = null;
    }
}

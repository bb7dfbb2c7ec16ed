using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Home.Expressions;

/// <summary>An expression's toy or heart: it drifts upwards for a moment and then is gone.</summary>
public sealed class ExpressionFade : MonoBehaviour
{
    public float seconds = 3f;

    /// <summary>Units per second, in the object's parent space.</summary>
    public float rise = 0.15f;

    protected override void Start() => Invoke(nameof(Remove), seconds);

    protected override void Update() => transform.localPosition += new Vector3(0f, rise * Time.deltaTime, 0f);

    public void Remove() => Destroy(gameObject);
}

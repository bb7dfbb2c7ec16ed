/*
 * Builds tweens that reach a transform through a pair of closures, one reading a property and one
 * writing it. The move, scale and Euler methods go through Vector, Axis or Rotation, which create
 * a Tweener on the runner of the transform's engine and set the transform as its target.
 * Construction already adds the tween to that runner, so it plays from the next frame without a
 * further call. The group controls at the end find tweens by that same target, so a tween made
 * without it would escape them.
 */
namespace Reef.Engine.Tweening;

/// <summary>
/// Tweens of a Transform's position, scale and rotation, targeted at the transform (so transform.DOKill() and a
/// destroyed object end them). Move and scale tweens go from the value when the delay ends to the end value.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(t, () => t.position, v => t.position = v, endValue, duration, snapping);

    /// <summary>
    /// The setter reads the position again on each write and replaces X alone, so tweens of Y and Z
    /// can run at the same time without undoing each other.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.position.X, x => t.position = t.position with { X = x }, endValue, duration, snapping);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration, snapping);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration, snapping);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Vector(t, () => t.localPosition, v => t.localPosition = v, endValue, duration, snapping);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration, snapping);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration, snapping);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration, bool snapping = false) =>
        Axis(t, () => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration, snapping);

    /// <summary>
    /// Snapping stays off for scales: rounding would turn 0.4 into 0.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Vector(t, () => t.localScale, v => t.localScale = v, endValue, duration, snapping: false);

    /// <summary>A uniform scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Axis(t, () => t.localScale.X, x => t.localScale = t.localScale with { X = x }, endValue, duration, snapping: false);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Axis(t, () => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, endValue, duration, snapping: false);

    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration) =>
        Axis(t, () => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, endValue, duration, snapping: false);

    /// <summary>Turns the world rotation to Euler angles in degrees (see <see cref="RotateMode"/>).</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, () => t.rotation, q => t.rotation = q, endValue, duration, mode);

    /// <summary>
    /// The turn is relative to the parent, so WorldAxisAdd here adds about the parent's axes, not
    /// the world's.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, () => t.localRotation, q => t.localRotation = q, endValue, duration, mode);

    /// <summary>
    /// Interpolates the quaternions themselves, with no trip through Euler angles, and lands
    /// exactly on endValue at progress 1.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Target(t, new Tweener<Quaternion>(RunnerOf(t), () => t.rotation, q => t.rotation = q, endValue, duration, TweenOps.Rotation));

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Target(t, new Tweener<Quaternion>(RunnerOf(t), () => t.localRotation, q => t.localRotation = q, endValue, duration, TweenOps.Rotation));

    /// <summary>Kills this transform's tweens (completing them first when complete is true); returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.ForEach(RunnerOf(t), t, tween => tween.Kill(complete));

    /// <summary>
    /// Endless tweens are left running, because Complete ignores a negative loop count.
    /// </summary>
    public static int DOComplete(this Transform t) => Tweens.ForEach(RunnerOf(t), t, tween => tween.Complete());

    public static int DOPause(this Transform t) => Tweens.ForEach(RunnerOf(t), t, tween => tween.Pause());

    /// <summary>
    /// Only lifts the pause: a tween that was playing backwards goes on backwards.
    /// </summary>
    public static int DOPlay(this Transform t) => Tweens.ForEach(RunnerOf(t), t, tween => tween.Play());

    /// <summary>
    /// Waits the delay again but keeps the start value first read, since Startup runs once per
    /// tween. Tweens that completed with auto-kill are already dead and do not come back.
    /// </summary>
    public static int DORestart(this Transform t) => Tweens.ForEach(RunnerOf(t), t, tween => tween.Restart());

    internal static TweenRunner RunnerOf(EngineObject o) => TweenRunner.Of(o.engine);

    /// <summary>
    /// Rounding is per component and takes halves to the even number, so 2.5 becomes 2 and 3.5
    /// becomes 4.
    /// </summary>
    static Tweener<Vector3> Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, bool snapping) =>
        Target(t, new Tweener<Vector3>(RunnerOf(t), get, set, end, duration, TweenOps.Vector3)).SetSnapping(snapping);

    static Tweener<float> Axis(Transform t, Func<float> get, Action<float> set, float end, float duration, bool snapping) =>
        Target(t, new Tweener<float>(RunnerOf(t), get, set, end, duration, TweenOps.Float)).SetSnapping(snapping);

    /// <summary>
    /// The add modes tween a turn laid over the starting rotation; the others tween from the
    /// current Euler angles to the given ones.
    /// </summary>
    static Tweener<Vector3> Rotation(Transform t, Func<Quaternion> get, Action<Quaternion> set, Vector3 euler, float duration, RotateMode mode)
    {
        var runner = RunnerOf(t);
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // The value is the turn added so far, about the axes of the rotation at the start.
            Quaternion origin = Quaternion.Identity;
            // The side of the product picks the axes: a turn on the right acts about the object's
            // own axes, one on the left about the fixed axes outside it. Both lambdas capture the
            // variable origin, not its present value, so they see what beforeStart stores later.
            Action<Vector3> add = mode == RotateMode.LocalAxisAdd
                ? v => set(Quaternion.Normalize(origin * Quaternion.Euler(v)))
                : v => set(Quaternion.Normalize(Quaternion.Euler(v) * origin));
            // Starts from zero because the tweened value is the added turn: for 90 degrees about
            // Y, eased progress 0.5 adds 45. Each write starts again from origin, so rounding
            // errors do not pile up, and 720 gives two full turns.
            return Target(t, new Tweener<Vector3>(runner, () => Vector3.Zero, add, euler, duration, TweenOps.Vector3, beforeStart: () => origin = get()));
        }
        // From Y 350 to 10, FastBeyond360 blends the plain numbers and passes 180 halfway, while
        // ShortestEuler turns 20 degrees through 0.
        var ops = mode == RotateMode.FastBeyond360 ? TweenOps.Vector3 : ShortestEuler;
        return Target(t, new Tweener<Vector3>(runner, () => get().eulerAngles, v => set(Quaternion.Euler(v)), euler, duration, ops));
    }

    /// <summary>Euler angles interpolated the shortest way round, through their rotations.</summary>
    static readonly TweenOps<Vector3> ShortestEuler = new(
        static (a, b, t) => t == 0f ? a : t == 1f ? b : Quaternion.Slerp(Quaternion.Euler(a), Quaternion.Euler(b), t).eulerAngles,
        TweenOps.Vector3.Add);

    /// <summary>
    /// Returns the concrete tween type, so callers can chain settings such as SetSnapping that
    /// exist only on Tweener.
    /// </summary>
    static T Target<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t);
}

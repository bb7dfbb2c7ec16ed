using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Animation;
using Reef.Game.Data;
using Reef.Game.Services.Sound;
using Reef.Game.World.Core;

namespace Reef.Game.World.Encounters;

/// <summary>
/// A hidden turtle of the world: tapped, it takes the fish on a 5 s ride to one of three fixed spots, and then
/// lies still until the next visit. The talking turtle ("guixian") also says a line; the quiet one ("guixianB")
/// does not. Each turtle answers only a tap on itself.
/// </summary>
public sealed class TaskTurtle : MonoBehaviour
{
    public const string TalkingName = "guixian", QuietName = "guixianB";
    public const string LayerName = "turtle";
    public const int Layer = 12;
    public const string RideTrigger = "iscas", RideSound = "clickPollution";
    public const string Line = "你找到我了，很好，请闭上眼睛，我带你去别的地方。";
    public const float RideSeconds = 5f, TapReach = 10000f;

    /// <summary>Where a ride ends, drawn uniformly.</summary>
    public static readonly IReadOnlyList<Vector3> Landings = [new(0.1991021f, 154.4f, 0f), new(-190.92f, 152.64f, 0f), new(154.45f, 156.76f, 0f)];

    static TaskTurtle() => LayerMask.Define(Layer, LayerName);

    public Animator? myAnim;
    public GameObject? textgo;
    public GameObject? fx;
    public bool onClickMe;

    /// <summary>Makes sure the turtles' layer is named before a scene places them.</summary>
    public static void EnsureLayer() { }

    protected override void Awake() => myAnim ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || WorldManager.Vitals() is { IsDeath: true }) return;
        if (onClickMe || Camera.main is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out RaycastHit hit, TapReach, 1 << Layer)) return;
        if (hit.collider is not { } tapped || tapped.gameObject != gameObject) return;
        if (gameObject.name is not (TalkingName or QuietName)) return;
        StartRide(talks: gameObject.name == TalkingName, tapped);
    }

    void StartRide(bool talks, Collider tapped)
    {
        coordinatePanel.Hold(true);
        // Once per visit: the turtle no longer takes taps.
        tapped.enabled = false;
        if (Exists(myAnim)) myAnim.SetTrigger(RideTrigger);
        if (talks && Exists(textgo))
        {
            textgo.SetActive(true);
            if (textgo.GetComponent<TextMesh>() is { } words) words.text = Line;
        }
        if (LocalData.MyPlayerWorldObject is GameObject own && Exists(own) && WorldManager.MyInstance is { } world
            && world.playerFxList.Length > (int)WorldFxId.TapOrClean && Exists(world.playerFxList[(int)WorldFxId.TapOrClean]))
            fx = world.CreateWorldParVfx((int)WorldFxId.TapOrClean, own.transform.position);
        AudiosManager.MyInstace?.PlayButtonBGSound(RideSound);
        StartCoroutine(Ride());
        onClickMe = true;
    }

    IEnumerator Ride()
    {
        yield return new WaitForSeconds(RideSeconds);
        if (Exists(fx)) Destroy(fx);
        fx = null;
        Vector3 landing = Landings[engine.Random.Next(0, Landings.Count)];
        if (LocalData.MyPlayerWorldObject is GameObject own && Exists(own)) own.transform.position = landing;
        coordinatePanel.Hold(false);
        WorldCameraTargetFollow.MyInstance?.UpdateMyCameraPosition();
        onClickMe = false;
    }
}

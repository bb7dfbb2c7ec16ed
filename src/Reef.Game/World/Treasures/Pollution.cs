/*
 * Lets a slowly turning object be cleaned by holding it. OnClickItemState drives this: held frames
 * add to the fill that Item keeps and copy it to the HUD's grab bar, a let-go frame undoes the
 * hold, and once isfull is set the object plays its ending and is destroyed. SetUp runs from
 * Item's Awake and has to come before SetMyNewPos, whose ray uses the mask built there.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.Sound;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;

namespace Reef.Game.World.Treasures;

/// <summary>
/// An older pollution object, cleaned by holding it until the HUD's grab bar fills. Nothing in the game calls its
/// cleaning yet: a caller would call <see cref="OnClickItemState"/> with true every frame while the player holds
/// it and with false when the player lets go.
/// </summary>
public sealed class Pollution : Item
{
    public const string CleanClip = "Zawu_anim", CleanSound = "clickPollution", ParticlesChild = "Particle System";
    public const int FloorLayer = 13;
    public const float Drift = 0.6f, DestroyDelay = 0.1f, AboveFloorFrom = 1f, AboveFloorTo = 20f;

    /// <summary>The turn each frame, in degrees.</summary>
    public Vector3 rotateRam;
    public int mask;
    public Transform? myTrans;
    public CreateBaoWuArea? myWuArea;
    /// <summary>
    /// Stays true from the first held frame to the let-go call, so effect, clip and sound start
    /// once per hold.
    /// </summary>
    public bool playSound;
    public GameObject? fx;
    public bool isFullOne;

    protected override void SetUp()
    {
        base.SetUp();
        myTrans = transform;
        mask = 1 << FloorLayer;
    }

    protected override void Start() => rotateRam = new Vector3(Rand.Range(-Drift, Drift), Rand.Range(-Drift, Drift), Rand.Range(-Drift, Drift));

    protected override void Update() => transform.Rotate(rotateRam);

    /// <summary>
    /// Clears and hides only the bar; progres is untouched, so the next held frame shows the real
    /// fill again.
    /// </summary>
    public override void OnCollisionPlayer(bool isActive, GameObject target)
    {
        if (isActive) UI_WorldManager.GrabBarObject?.SetVastingBarValue(0f);
        UI_WorldManager.OpenCloseUIGrabBarObject(false);
    }

    public override void OnClickItemState(bool isClickMy)
    {
        // Tested before isClickMy, so a full object finishes even on a let-go call; isFullOne
        // keeps the ending to one run while destruction is pending.
        if (isfull)
        {
            if (!isFullOne)
            {
                fx?.GetComponent<ParticleBase>()?.StopParticleFx();
                UI_WorldManager.OpenCloseUIGrabBarObject(false);
                myAnimation?.Stop(CleanClip);
                WorldManager.MyInstance?.CreateHomeFX(transform.position);
                if (transform.Find(ParticlesChild)?.GetComponent<ParticleEmitter>() is { } particles) particles.emitting = false;
                if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = false;
                isFullOne = true;
            }
            Destroy(gameObject, DestroyDelay);
            return;
        }
        if (isClickMy)
        {
            if (!playSound)
            {
                if (WorldManager.MyInstance is { } world && world.playerFxList.ElementAtOrDefault((int)WorldFxId.TapOrClean) is not null)
                    fx = world.CreateWorldParVfx((int)WorldFxId.TapOrClean, transform.position);
                if (myAnimation?[CleanClip] is not null) myAnimation.Play(CleanClip);
                AudiosManager.MyInstace?.PlayButtonBGSound(CleanSound);
                playSound = true;
            }
            UI_WorldManager.OpenCloseUIGrabBarObject(true);
            // The fill passes 1 before isfull is set: 4.99 s held plus a 0.02 s frame gives 1.002,
            // the next call sets isfull, and the one after that takes the ending.
            UI_WorldManager.GrabBarObject?.SetVastingBarValue(AddProgrees(true));
            return;
        }
        playSound = false;
        DestroyEffect();
        myAnimation?.Stop(CleanClip);
        AudiosManager.MyInstace?.StopButtonBGSound();
        LetGo();
    }

    public void OnTriggerAction()
    {
        AudiosManager.MyInstace?.StopButtonBGSound();
        LetGo();
        if (Exists(myAnimation)) myAnimation.enabled = false;
        DestroyEffect();
    }

    /// <summary>Drops onto the floor below (layer 13) at a little height above it, or back to the bottom when that is too high.</summary>
    public void SetMyNewPos(float x, float y, float yMin, float yMax)
    {
        // The ray starts from yMin, so a miss leaves the object there. Without a parent offset, a
        // floor at 100 gives a height between 101 and 120; with yMax at 110, a draw of 115 returns
        // to yMin.
        transform.localPosition = new Vector3(x, yMin, 0f);
        if (Physics.Raycast(transform.position, -Vector3.UnitY, out RaycastHit hit, float.PositiveInfinity, mask))
            transform.position = new Vector3(hit.point.X, Rand.Range(hit.point.Y + AboveFloorFrom, hit.point.Y + AboveFloorTo), 0f);
        if (transform.localPosition.Y > yMax) transform.localPosition = new Vector3(transform.localPosition.X, yMin, 0f);
    }

    public void SetMyOldPos(float x, float y) => transform.position = new Vector3(x, y, 0f);

    /// <summary>
    /// Empties the fill only while it is below 1; after that AddProgrees sets isfull even when
    /// passed false.
    /// </summary>
    void LetGo()
    {
        UI_WorldManager.OpenCloseUIGrabBarObject(false);
        UI_WorldManager.GrabBarObject?.SetVastingBarValue(AddProgrees(false));
    }

    void DestroyEffect()
    {
        if (Exists(fx)) Destroy(fx);
        fx = null;
    }
}

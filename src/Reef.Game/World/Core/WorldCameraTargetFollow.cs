using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.Tweening;
using Reef.Engine.UI.Events;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;

namespace Reef.Game.World.Core;

/// <summary>
/// The world camera: it jumps to the local fish when that starts and glides after it, shakes when the fish hits
/// an enemy, and turns a press on the scene (not on the interface) into the tapped objects' actions, by tag,
/// nearest first: a treasure or pollution within the fish's range, the worn bag, the baby's egg.
/// </summary>
public sealed class WorldCameraTargetFollow : SceneSingleton<WorldCameraTargetFollow>
{
    public const string TreasureTag = "Baoxiang", BagTag = CharItem.BagTag, BabyTag = HomeCameraMain.BabyTag, PollutionTag = "Pollution";
    public const string TreasureTapAnimation = "baowudong";

    /// <summary>How fast the camera closes the gap, per second.</summary>
    public const float Glide = 3f;

    public const float ShakeSeconds = 0.5f, ShakeStrength = 0.16f, ShakeRandomness = 90f;
    public const int ShakeVibrato = 10;

    /// <summary>Degrees a tapped pollution blob spins each second.</summary>
    public const float PollutionSpin = 360f;

    public static WorldCameraTargetFollow? MyInstance => Instance;

    public Vector3 offset;
    public Transform? target;
    public Transform? myTransform;

    protected override void Awake()
    {
        base.Awake();
        myTransform = transform;
    }

    /// <summary>The camera stands on the fish at once (without the offset) and follows it from then on.</summary>
    public void SetMyCameraPosFollow(GameObject player)
    {
        transform.position = player.transform.position;
        target = player.transform;
    }

    public void UpdateMyCameraPosition()
    {
        if (Exists(target)) transform.position = target.position + offset;
    }

    public void SetMyCameraShock() =>
        transform.DOShakePosition(ShakeSeconds, new Vector3(ShakeStrength, ShakeStrength, 0f), ShakeVibrato, ShakeRandomness, snapping: false, fadeOut: true);

    public static bool IsPointerOverUIObject() =>
        EventSystem.current.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)).Count > 0;

    protected override void LateUpdate()
    {
        if (!Exists(target)) return;
        Vector3 position = transform.position, goal = target.position + offset;
        transform.position = position + (goal - position) * Math.Clamp(Time.deltaTime * Glide, 0f, 1f);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || WorldManager.Vitals() is { IsDeath: true } || IsPointerOverUIObject()) return;
        if (Camera.main is not { } camera) return;
        foreach (RaycastHit hit in Physics.RaycastAll(camera.ScreenPointToRay(Input.mousePosition)))
            if (!Dispatch(hit.collider.gameObject)) return;
    }

    /// <summary>Acts on one tapped object by its tag; false stops the dispatch for this tap.</summary>
    static bool Dispatch(GameObject tapped)
    {
        switch (tapped.tag)
        {
            case TreasureTag when tapped.GetComponent<IWorldTreasure>() is { isEnterArea: true } treasure:
                WorldSoundManager.Instance?.OnPlayWorldSound((int)WorldSoundId.TreasureTapped);
                treasure.CmdRemoveNumber();
                treasure.PlayMyAnimation(TreasureTapAnimation);
                break;
            case BagTag:
                FindObjectOfType<IHomeBagToggle>(includeInactive: true)?.OpenCloseMyBag();
                break;
            case BabyTag when MyDatas.MyPlayerData is { BaByID: <= HomeCameraMain.LastEggBabyId }:
                tapped.GetComponent<IHomeBabyEgg>()?.OnClickMyEgg();
                break;
            case PollutionTag:
                if (tapped.GetComponent<IWorldPollution>() is not { } pollution) return false;
                if (!pollution.isEnterArea) break;
                bool mood = pollution.GivesMood;
                pollution.PlayFx();
                pollution.OnClickMyPollution();
                tapped.transform.DORotate(new Vector3(0f, 0f, PollutionSpin), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                if (mood) WorldManager.Vitals()?.AddMoodWorldUIValue();
                break;
        }
        return true;
    }
}

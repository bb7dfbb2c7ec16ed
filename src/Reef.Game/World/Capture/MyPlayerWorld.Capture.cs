using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Services.Sound;
using Reef.Game.World.Capture;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Game.World.Vitals;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The capture road on the avatar: touching a trigger summons a captor on every client; a catch hands the fish to
// its captor, which lifts or holds it for a few seconds and then takes it into an offline capture scene or one of
// the two areas set apart inside the world. The advert freeze hides and holds the fish by the same means.
public sealed partial class MyPlayerWorld : IAdvertFreeze, IAdvertThaw
{
    public const string SharkAnnouncer = "npcyuchi";
    public const float AreaMoveLockSeconds = 0.8f;

    /// <summary>The summoning fish must be this close to the point it names, and the point this close to a trigger the server laid.</summary>
    public const float SummonReach = 4f, TriggerReach = MyEnemyTrigger.Radius + 3f;

    /// <summary>Where the net's catch lands: x and z drawn in these ranges, y fixed.</summary>
    public static readonly Vector3 NetLandingMin = new(32.121f, 130.94f, -0.605f), NetLandingMax = new(33.071f, 130.94f, 0.15f);

    /// <summary>Where the shark's catch lands: x and y drawn in these ranges, z 0.</summary>
    public static readonly Vector2 SharkLandingMin = new(-1.58f, 130.99f), SharkLandingMax = new(1.95f, 132.05f);

    /// <summary>The landing point in an area.</summary>
    public Vector3 fbNewPos;

    /// <summary>Server copy: the last captor drawn.</summary>
    public int randomEnemyIndex;

    /// <summary>A captor has this fish: a further catch before it arrives changes nothing.</summary>
    bool captureTaken;

    /// <summary>Caught and on the way; in an area the fish is free again.</summary>
    public bool IsCarried => captureTaken && !isEnterFbScene;

    partial void OpenToCapture() => OnMyStartJustWorld = true;

    partial void StartCaptureRoad(GameObject trigger)
    {
        SummonAt(transform.position);
        trigger.GetComponent<MyEnemyTrigger>()?.SendRandomMyPos(Identity);
    }

    /// <summary>Asks the server for a captor at <paramref name="target"/>.</summary>
    public void SummonAt(Vector3 target) => Call(CmdCreateMyEnemy, target);

    /// <summary>
    /// A captor comes only where the sender's own fish is and a trigger the server laid lies, and that trigger
    /// moves away at once, so a fish summons no faster than it finds triggers.
    /// </summary>
    [Command]
    void CmdCreateMyEnemy(Vector3 target)
    {
        const string what = nameof(CmdCreateMyEnemy);
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) { AvatarChecks.Refuse(this, what, "the point is no finite position"); return; }
        if (Vector3.Distance(target, transform.position) > SummonReach + transform.localScale.X) { AvatarChecks.Refuse(this, what, $"{target} is not where the fish is ({transform.position})"); return; }
        if (NearestTrigger(target) is not { } trigger) { AvatarChecks.Refuse(this, what, $"no trigger lies at {target}"); return; }
        if (WorldManager.Of(engine) is not { enemyList.Count: > 0 } world) return;
        trigger.MoveAway();
        randomEnemyIndex = Rand.Range(0, world.enemyList.Count);
        Call(RpcCreateMyEnemy, target, randomEnemyIndex);
    }

    MyEnemyTrigger? NearestTrigger(Vector3 target) =>
        FindObjectsOfType<MyEnemyTrigger>()
            .Where(t => t.IsServer && Vector3.Distance(t.transform.position, target) <= TriggerReach + transform.localScale.X)
            .OrderBy(t => Vector3.Distance(t.transform.position, target))
            .FirstOrDefault();

    /// <summary>Every client makes its own copy of the drawn captor near the summoning point.</summary>
    [ClientRpc]
    void RpcCreateMyEnemy(Vector3 target, int indexr)
    {
        if (WorldManager.MyInstance is not { } world || indexr < 0 || indexr >= world.enemyList.Count)
        {
            Missing.Warn("captor", indexr, "in this world's list", "no capture shown");
            return;
        }
        var copy = Instantiate(world.enemyList[indexr], target, Quaternion.Identity);
        copy.GetComponent<MyEnemy>()?.GetMyTarget(target);
    }

    [Command]
    void CmdEatMy(bool request) => isEatThis.Value = request;

    /// <summary>The one position the avatar sends itself: where it lands in an area.</summary>
    [Command]
    void CmdMyShayuPos(Vector3 pos)
    {
        if (float.IsFinite(pos.X) && float.IsFinite(pos.Y) && float.IsFinite(pos.Z)) transform.position = pos;
        else AvatarChecks.Refuse(this, nameof(CmdMyShayuPos), "the landing point is no finite position");
    }

    /// <summary>Starts the carry of the captor <paramref name="enemyName"/>, holding the fish at <paramref name="targetPos"/> where it carries.</summary>
    public void EatMyPlayer(string enemyName, Transform? targetPos)
    {
        if (!IsLocalPlayer || string.IsNullOrEmpty(enemyName) || IsCarried) return;
        // In an area the captor that brought the fish there stays its captor (the net's walk depends on it).
        if (!isEnterFbScene) GoFBName = enemyName;
        PauseForCapture();
        if (isEnterFbScene) return;
        captureTaken = true;
        SwitchController(false);
        WorldManager.MyInstance?.CloseEnemyTriggers(false);
        var mask = SCBalckMask.MyInstance;
        switch (enemyName)
        {
            case CaptorNames.Shark:
                enemyTargetPos = null;
                isActiveMoce = true;
                UI_WorldManager.myInstance?.SetStopJoystickDefaultPos();
                AudiosManager.MyInstace?.PlayBoBaoBGSound(SharkAnnouncer);
                HideForCapture();
                mask?.OpenMaskLoadNetSc();
                Invoke(nameof(SetShayuMoveFBGameSc), CaptorNames.CarrySeconds(enemyName));
                break;
            case CaptorNames.Net:
                fbNewPos = new Vector3(Rand.Range(NetLandingMin.X, NetLandingMax.X), NetLandingMin.Y, Rand.Range(NetLandingMin.Z, NetLandingMax.Z));
                mask?.OpenMaskLoadNetSc();
                enemyTargetPos = targetPos;
                isMoveYuwang = true;
                Invoke(nameof(SetYuwangMoveFBGameSc), CaptorNames.CarrySeconds(enemyName));
                break;
            case CaptorNames.Ufo:
                mask?.ShowMaskAnim();
                isMoveUFO = true;
                LeaveForScene(enemyName);
                break;
            case CaptorNames.Fork:
                mask?.ShowMaskAnim();
                enemyTargetPos = targetPos;
                isMoveYucha = true;
                LeaveForScene(enemyName);
                break;
            case CaptorNames.Gull:
                mask?.ShowMaskAnim();
                enemyTargetPos = targetPos;
                isMoveHaiou = true;
                LeaveForScene(enemyName);
                break;
        }
    }

    /// <summary>The captor's offline scene loads after its carry, with the connection stopped.</summary>
    void LeaveForScene(string captor)
    {
        string scene = CaptorNames.SceneOf(captor)!;
        LocalData.FbSceneName = scene;
        var scenes = FindObjectOfType<WorldScenesManager>(includeInactive: true) ?? new GameObject(nameof(WorldScenesManager)).AddComponent<WorldScenesManager>();
        scenes.LoadFbGames(scene, CaptorNames.CarrySeconds(captor), true);
    }

    /// <summary>Into the shark's area, 5 s after the shark's catch.</summary>
    public void SetShayuMoveFBGameSc()
    {
        Call(CmdEatMy, false);
        SwitchController(true);
        ShowArea(CaptorNames.Shark);
        fbNewPos = new Vector3(Rand.Range(SharkLandingMin.X, SharkLandingMax.X), Rand.Range(SharkLandingMin.Y, SharkLandingMax.Y), 0f);
        moveVec = fbNewPos;
        UI_WorldManager.myInstance?.SetStartJoystickDefaultPos();
        SCBalckMask.MyInstance?.CloseMaskLoadNetSc();
        Land();
        Invoke(nameof(SetMyMoveActive), AreaMoveLockSeconds);
    }

    /// <summary>Into the net's area, 5 s after the net's catch.</summary>
    public void SetYuwangMoveFBGameSc()
    {
        ShowArea(CaptorNames.Net);
        if (UI_WorldManager.myInstance is { } hud)
        {
            hud.CloseGoHomeButtonShowButton();
            foreach (string child in new[] { UI_WorldManager.ActionsChild, UI_WorldManager.VitalsChild })
                if (hud.transform.Find(child) is { } shown) shown.gameObject.SetActive(true);
        }
        SCBalckMask.MyInstance?.CloseMaskAnim();
        moveVec = fbNewPos;
        isActiveMoce = false;
        isMoveYuwang = false;
        Land();
        Invoke(nameof(SetMyMoveActive), AreaMoveLockSeconds);
        UI_WorldManager.myInstance?.SetStartJoystickDefaultPos();
        SwitchController(true);
        enemyTargetPos = null;
    }

    void ShowArea(string captor)
    {
        if (CaptorNames.AreaIndexOf(captor) is { } index && WorldManager.MyInstance is { } world && index < world.MySubScenes.Count && Exists(world.MySubScenes[index]))
            world.MySubScenes[index].SetActive(true);
    }

    /// <summary>At the landing point, here and on the server; the fish is in the area from now on, and no longer an offline capture.</summary>
    void Land()
    {
        transform.position = fbNewPos;
        Call(CmdMyShayuPos, fbNewPos);
        isEnterFbScene = true;
        LocalData.isEnOfflinFB = false;
    }

    /// <summary>The reward advert holds the fish: hidden for everybody, still, its triggers off, its vitals paused.</summary>
    public void CloseMyPlayerGetAds()
    {
        // A panel that found another visitor's copy means this client's own fish.
        if (!IsLocalPlayer)
        {
            if (LocalPlayer() is { } own) own.CloseMyPlayerGetAds();
            return;
        }
        SetVitalsPaused(true);
        UI_WorldManager.myInstance?.SetStopJoystickDefaultPos();
        WorldManager.MyInstance?.CloseEnemyTriggers(false);
        SwitchController(false);
        HideForCapture();
    }

    /// <summary>The panel closed: everything the freeze did is undone.</summary>
    public void OpenMyPlayerGetAds()
    {
        if (!IsLocalPlayer)
        {
            if (LocalPlayer() is { } own) own.OpenMyPlayerGetAds();
            return;
        }
        SetVitalsPaused(false);
        UI_WorldManager.myInstance?.SetStartJoystickDefaultPos();
        WorldManager.MyInstance?.CloseEnemyTriggers(true);
        SwitchController(true);
        Call(CmdEatMy, false);
    }

    static MyPlayerWorld? LocalPlayer() => WorldManager.MyInstance?.playerWorld is { IsLocalPlayer: true } own && Exists(own) ? own : null;

    /// <summary>Hidden on every client until shown again.</summary>
    public void HideForCapture() => Call(CmdEatMy, true);

    public void SwitchController(bool on)
    {
        if (Exists(characterController)) characterController.enabled = on;
    }

    /// <summary>The vitals stop and the music ends while a captor has the fish.</summary>
    public void PauseForCapture()
    {
        SetVitalsPaused(true);
        WorldMusic.MyInstance?.StopMusic();
    }

    static void SetVitalsPaused(bool paused)
    {
        if (WorldPlayerVitals.myInstance is { } vitals) vitals.isActive = paused;
    }
}

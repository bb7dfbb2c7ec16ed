using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Home.Zones;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.School;

/// <summary>
/// The shark teacher in the home. A fish that taps her from close by is offered the school, which starts
/// loading over the home at once and opens when the player says go; the connection and the home stay as they
/// are. A load held back is never left in the way of later loads: closing the offer, the trip to the world or
/// a wait past <see cref="HoldLimitSeconds"/> lets it finish and unloads it again.
/// </summary>
public sealed class MyTeacher : MonoBehaviour
{
    public const float Reach = 1.3f, RayLength = 100f, HoldLimitSeconds = 60f;
    public const string PromptChild = "tiche", FecesTag = "feces", BabyTag = "mybaby";
    public const string OverfedText = "你吃多了，不能去上学！", DancingText = "我在跳舞不能去上学", RefusalButton = "好的";
    public const string OnTheWayText = "正在去学校的路上......", ArrivedText = "寻找我哒鱼儿......";

    public static readonly Vector3 SchoolArrival = new(7.337509f, 17.56406f, 0.8803062f);

    /// <summary>The school load under way (held until the go button), and the school's fog colour.</summary>
    public AsyncOperation? op;
    public Color scloocolor = Color.Hex("#6fb7c9");

    bool discard;
    float heldSince;

    protected override void Awake() => engine.Scenes.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy()
    {
        engine.Scenes.sceneLoaded -= OnSceneLoaded;
        ReleaseHeldLoad();
    }

    protected override void Update()
    {
        if (IsHeld && (!LocalData.loadHS || Time.time - heldSince > HoldLimitSeconds)) ReleaseHeldLoad();
        if (!SpotTaps.PressedInRoom(out var ray) || !Physics.Raycast(ray, out var hit, RayLength)) return;
        if (hit.collider.gameObject == gameObject || hit.collider.transform.IsChildOf(transform)) OnTap();
    }

    bool IsHeld => op is { isDone: false, allowSceneActivation: false };

    public void OnTap()
    {
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player)) return;
        if (Vector3.Distance(transform.position, player.transform.position) > Reach) return;
        if (player.isHungerFull)
        {
            SerMessage.Show(OverfedText, RefusalButton);
            return;
        }
        if (player.MyStartDance.Value)
        {
            SerMessage.Show(DancingText, RefusalButton);
            return;
        }
        ShowPrompt(true);
        if (LocalData.loadHS) return;
        op = SceneManager.LoadSceneAsync(SceneNames.School, LoadSceneMode.Additive);
        if (op is null) return;
        op.allowSceneActivation = false;
        heldSince = Time.time;
        discard = false;
        LocalData.loadHS = true;
    }

    /// <summary>The prompt's go button: the droppings are cleared and the school opens.</summary>
    public void GoSchoolBtn()
    {
        if (!IsHeld) return;
        foreach (GameObject feces in GameObject.FindGameObjectsWithTag(FecesTag)) Destroy(feces);
        AccountMessageCode.Instance?.ShwoReceiverwaitTip(true, OnTheWayText);
        // Let through first: hiding the prompt releases a load still held.
        op!.allowSceneActivation = true;
        ShowPrompt(false);
    }

    /// <summary>The prompt was closed without going: the held load is let through and thrown away.</summary>
    public void ClosePrompt()
    {
        ShowPrompt(false);
        ReleaseHeldLoad();
    }

    public void ReleaseHeldLoad()
    {
        if (!IsHeld) return;
        discard = true;
        op!.allowSceneActivation = true;
        LocalData.loadHS = false;
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.name != SceneNames.School) return;
        op = null;
        if (discard)
        {
            discard = false;
            SceneManager.UnloadSceneAsync(scene);
            return;
        }
        if (LocalData.MyPlayerHomeObject is not GameObject own || !Exists(own) || MyHomeManager.MyInstance is not { myPlayer: { } player } home || !Exists(player)) return;
        if (LocalData.isClickGoWorldButton) return;
        Arrive(home, player);
    }

    void Arrive(MyHomeManager home, MyPlayer player)
    {
        player.transform.position = SchoolArrival;
        player.myInWhere = MyPlayer.SchoolPlace;
        LocalData.MyInWhere = MyPlayer.SchoolPlace;
        if (HomeSoundManager.MyInstance?.myAudio is { } music) music.enabled = false;
        if (Exists(home.boundaryTri)) home.boundaryTri.SetActive(false);
        UI_Home1_Manager.MyInstance?.SetMyWhereOpenCloseUI(false);
        CameraTargetFollow.MyInstance?.SetMyScPos(2);
        AccountMessageCode.Instance?.ShwoReceiverwaitTip(false, ArrivedText);
        BringBaby();
        if (SchoolUIManager.myInstace is { } school) school.scloocolor = SchoolFog.Current();
        SchoolFog.Set(scloocolor, SchoolFog.SchoolDensity);
    }

    /// <summary>The baby follower, when there is one, comes to the fish.</summary>
    public static void BringBaby()
    {
        if (GameObject.FindWithTag(BabyTag) is { } baby && LocalData.MyPlayerHomeObject is GameObject fish && Exists(fish))
            baby.transform.position = fish.transform.position;
    }

    void ShowPrompt(bool shown) => UI_Home1_Manager.MyInstance?.transform.Find(PromptChild)?.gameObject.SetActive(shown);
}

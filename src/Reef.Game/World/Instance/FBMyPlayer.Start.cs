using System.Numerics;
using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Home.Hud;
using Reef.Game.Scenes;

namespace Reef.Game.World.Instance;

// How a copy starts: every copy takes the chat log; the local one announces itself, hides the joystick's full
// cover, takes its size, controller and joystick, names its fish and itself and takes its place in its scene.
public sealed partial class FBMyPlayer
{
    /// <summary>The joystick's cover that the local avatar hides once it runs.</summary>
    public const string JoystickCoverPath = "FBJoystick/FullEvent";

    /// <summary>The avatar is drawn at this share of its fish's size.</summary>
    public const float SizeShare = 0.5f;

    /// <summary>Where a visitor of the floor scene starts: y fixed, x and z in [-0.5, 0.5).</summary>
    public const float FloorStartY = 0.726f;
    public static readonly Vector2 FloorStartMin = new(-0.5f, -0.5f), FloorStartMax = new(0.5f, 0.5f);

    /// <summary>Where a visitor of the open-water scene starts, on z 0.</summary>
    public static readonly Vector2 WaterStartMin = new(-1.99f, 0.2f), WaterStartMax = new(1.08f, 1.84f);

    static readonly EngineEvent<Action<FBMyPlayer>> PlayerListeners = new();

    /// <summary>Raised once, from the local avatar's start, with that avatar.</summary>
    public static event Action<FBMyPlayer>? GetFbMyPlayerEvent
    {
        add => PlayerListeners.Add(value);
        remove => PlayerListeners.Remove(value);
    }

    static readonly EngineLocal<FBMyPlayer> LocalAvatar = new();

    /// <summary>The local instance avatar of the current engine, once it has started; none outside an instance.</summary>
    public static FBMyPlayer? Local => GameEngine.CurrentOrNull is { } engine && LocalAvatar.Find(engine) is { } local && Exists(local) ? local : null;

    /// <summary>Every copy takes the chat log; on the floor, whose camera looks along -z, the plate turns to face it.</summary>
    protected override void Start()
    {
        uIPanel = FBChatUIPanel.myInstance;
        if ((Manager as SceneNetworkManager)?.SceneName == SceneNames.InstanceFloor && myNameTalksView?.transform.parent is { } holder && holder != transform)
            holder.localRotation = Quaternion.Euler(0f, 180f, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LocalAvatar.Release(engine, this);
    }

    public override void OnStartLocalPlayer()
    {
        LocalAvatar.Set(engine, this);
        PlayerListeners.Handlers?.Invoke(this);
        GameObject.Find(JoystickCoverPath)?.SetActive(false);
        var fish = MyDatas.MyPlayerData?.CurrentFish ?? new Fish(LocalData.YuluanID);
        transform.localScale = new Vector3(SizeShare * fish.CSize);
        characterController = GetComponent<CharacterController>();
        if (Exists(characterController)) characterController.enabled = true;
        variableJoystick = GameObject.FindWithTag(VariableJoystick.Tag)?.GetComponent<VariableJoystick>();
        Call(SetMyFishID, fish.ID);
        Call(CmdSetMyName, MyDatas.MyPlayerData?.Account ?? "");
        if (StartPlace((Manager as SceneNetworkManager)?.SceneName) is { } place) transform.position = place;
    }

    /// <summary>A random start in the instance scene; none for any other scene, which keeps the position.</summary>
    public static Vector3? StartPlace(string? scene) => scene switch
    {
        SceneNames.InstanceFloor => new Vector3(Rand.Range(FloorStartMin.X, FloorStartMax.X), FloorStartY, Rand.Range(FloorStartMin.Y, FloorStartMax.Y)),
        SceneNames.InstanceWater => new Vector3(Rand.Range(WaterStartMin.X, WaterStartMax.X), Rand.Range(WaterStartMin.Y, WaterStartMax.Y), 0f),
        _ => null,
    };
}

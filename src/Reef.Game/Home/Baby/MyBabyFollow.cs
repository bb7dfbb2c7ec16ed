using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Content.Tables;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.World.Avatar;
using Reef.Net.Objects;

namespace Reef.Game.Home.Baby;

/// <summary>
/// The baby (or its egg) that follows a player's fish: spawned by the server, owned by the player's connection.
/// Every client builds its look; the owner's client tags it, sizes it and swims it after its own avatar, and the
/// transform sync shows it there to everybody else.
/// </summary>
public sealed class MyBabyFollow : NetworkBehaviour, IHomeBabyEgg, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string Tag = HomeCameraMain.BabyTag;
    public const string MoodTag = MyPlayer.MoodTag;
    public const float ModelTagDelay = 3f, FollowRate = 3f;

    public static readonly Vector3 StartOffset = new(-0.3f, -0.3f, 0f);

    /// <summary>Which baby this template shows (501 the egg).</summary>
    public int babyId;

    public Transform? target;
    public Vector3 offset = StartOffset;
    public string playerType = "";
    public bool isRoy;

    GameObject? look;
    GameObject? lastModel;

    public override void OnStartClient()
    {
        GameContent content = (Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        look = BabyShapes.Build(transform, babyId, content);
    }

    public override void OnStartAuthority()
    {
        tag = Tag;
        target = (OwnAvatar() as GameObject)?.transform;
        if (target is not null) transform.position = target.position;
        transform.localScale = new Vector3(BabyGrowth.IsHatched(babyId) ? HatchedScale() : BabyGrowth.EggScale);
        Invoke(nameof(ReadPlayerType), ModelTagDelay);
    }

    /// <summary>The growth size, with the age held at full growth once it reached it (the bar then full).</summary>
    static float HatchedScale()
    {
        if (MyDatas.MyPlayerData is not { } data) return BabyGrowth.NewScale;
        if (BabyGrowth.IsFull(data.BaByAge))
        {
            data.BaByAge = BabyGrowth.MaxAge;
            LocalData.MyBabyCurrentSize = BabyGrowth.FullScale;
            MyBabyManager.MyInstance?.SetBar(1f);
        }
        return BabyGrowth.Scale(data.BaByAge);
    }

    /// <summary>The local player object of this scene: the home avatar at home, the world avatar in the world.</summary>
    static object? OwnAvatar() =>
        SceneManager.GetActiveScene().name == SceneNames.World ? LocalData.MyPlayerWorldObject : LocalData.MyPlayerHomeObject;

    void ReadPlayerType()
    {
        if (AvatarModel() is { } model) playerType = model.tag;
    }

    GameObject? AvatarModel()
    {
        if (target is null || !Exists(target.gameObject)) return null;
        GameObject? model = target.GetComponent<MyPlayer>()?.selectFishGo ?? target.GetComponent<MyPlayerWorld>()?.selectFishGo;
        return Exists(model) ? model : null;
    }

    protected override void Update()
    {
        if (target is null) return;
        if (!Exists(target.gameObject))
        {
            target = null;
            return;
        }
        // A new model (a switched fish or character) tells its kind at once.
        if (playerType.Length > 0 && AvatarModel() is { } model && model != lastModel)
        {
            lastModel = model;
            playerType = model.tag;
        }
        if (!isRoy) Face();
        float step = MathF.Min(Time.deltaTime * FollowRate, 1f);
        transform.position = Vector3.Lerp(transform.position, target.position + offset, step);
    }

    /// <summary>A character keeps its baby on the side it turned to; a fish has it swim behind, turned as it is.</summary>
    void Face()
    {
        if (playerType == CharacterModels.Tag)
        {
            float turn = target!.localEulerAngles.Y;
            if (turn == 270f)
            {
                transform.localEulerAngles = new Vector3(0f, -180f, 0f);
                offset = new Vector3(-0.5f, -0.5f, 0f);
            }
            else if (turn == 90f)
            {
                transform.localEulerAngles = Vector3.Zero;
                offset = new Vector3(0.5f, -0.5f, 0f);
            }
            return;
        }
        transform.rotation = target!.rotation;
        offset = new Vector3(transform.localEulerAngles.Y != 0f ? -0.4f : 0.4f, -0.4f, 0f);
    }

    // In the mood zone the baby keeps the offset and facing it had.
    public void OnTriggerEnter(Collider other)
    {
        if (IsClient && other.CompareTag(MoodTag)) isRoy = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsClient && other.CompareTag(MoodTag)) isRoy = false;
    }

    /// <summary>A tap on the egg: the home's baby manager hatches it when it is ready; away from home there is none to ask.</summary>
    public void OnClickMyEgg()
    {
        if (MyBabyManager.MyInstance is { } manager) manager.OnClickEgg();
        else MyBabyManager.RefuseHatchAway();
    }

    /// <summary>The look this copy built, for the tests and the shots.</summary>
    public GameObject? Look => look;
}

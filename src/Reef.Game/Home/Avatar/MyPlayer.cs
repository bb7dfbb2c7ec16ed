using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

/// <summary>
/// The home avatar: one per player of the room, owned by that player's client and present on the server and on
/// every client. Its synchronised variables (this file, with their hooks) show the fish, its plate, its bag, size
/// and facing on every copy; the owner moves it (movement), starts it (start) and sends the commands the server
/// carries out (commands).
/// </summary>
public sealed partial class MyPlayer : NetworkBehaviour, IHomeAvatar
{
    public const string PlateName = NamePlate.PlateName;
    public const string TitlePath = AvatarPlate.TitlePath;
    public const string WalkParameter = "towalk";
    public const string WalkClip = "walk";
    public const string MoodTag = "mood";
    public const string BoundaryTag = "boundary";
    public const string CharacterTag = CharacterModels.Tag;

    // In this order: bit 2^k belongs to the k-th variable, and a new copy's hooks run in it.
    public readonly SyncVar<string?> MyName;
    public readonly SyncVar<string?> MyTitle;
    public readonly SyncVar<int> currentID;
    public readonly SyncVar<int> HungerDeath;
    public readonly SyncVar<bool> CharAnimator;
    public readonly SyncVar<bool> ActiveFirendColl;
    public readonly SyncVar<int> MyStartNumber;
    public readonly SyncVar<float> MyBagSize;
    public readonly SyncVar<bool> isShowBad;
    public readonly SyncVar<float> mySize;
    public readonly SyncVar<int> MyRotateDirection;
    public readonly SyncVar<bool> MyStartDance;

    // Set on the template.
    public MyNameTalksView? myNameTalksView;
    public Transform? fecesPos;

    // On every copy: the model the fish-id hook built and what plays its motions.
    public GameObject? targetFish;
    public GameObject? selectFishGo;
    public Animator? myAnimator;
    public ClipPlayer? myAnimation;
    public bool isEnterMood;

    public MyPlayer()
    {
        MyName = AddSyncVar<string?>(null, OnCheckingMyName);
        MyTitle = AddSyncVar<string?>(null, OnCheckingMyTitle);
        currentID = AddSyncVar(0, OnCheckingCreateNewFish);
        HungerDeath = AddSyncVar(0, OnCheckingHungerDeath);
        CharAnimator = AddSyncVar(false, OnCheckingCharAnimator);
        ActiveFirendColl = AddSyncVar(false, OnCheckingActiveFirendColl);
        MyStartNumber = AddSyncVar(0, OnCheckingMyStartNumber);
        MyBagSize = AddSyncVar(0f, SetMyOnBagSize);
        isShowBad = AddSyncVar(false, OnCheckingisShowBad);
        mySize = AddSyncVar(0f, OnCheckingMySize);
        MyRotateDirection = AddSyncVar(0, OnMyRotateDirection);
        MyStartDance = AddSyncVar(false, OnCheckingMyStartDance);
    }

    /// <summary>The model is a character (tagged "char", driven by a state machine) rather than a fish.</summary>
    public bool HasCharacterModel => Exists(targetFish) && targetFish.CompareTag(CharacterTag);

    public bool HasModel => Exists(targetFish);

    public int FishId => currentID.Value;

    public string AccountName => MyName.Value ?? "";

    void OnCheckingMyName(string? old, string? value) => name = value ?? "";

    void OnCheckingMyTitle(string? old, string? value) => AvatarPlate.ShowTitle(transform, myNameTalksView, value);

    /// <summary>Builds the model of the new fish id; an id without a model fails after the old model is gone.</summary>
    void OnCheckingCreateNewFish(int old, int id)
    {
        if (Exists(targetFish)) Destroy(targetFish);
        targetFish = selectFishGo = null;
        myAnimator = null;
        myAnimation = null;

        var built = AvatarModel.Build(transform, id, CharacterModels.AvatarScale, egg: id == LocalData.YuluanID);
        myAnimator = built.Animator;
        myAnimation = built.Clips;
        myNameTalksView?.SetMyDisplayName(AccountName, built.IsCharacter);
        targetFish = selectFishGo = built.Model;
        AfterModelBuilt(built.Model, id);
    }

    /// <summary>What the egg tap and the baby's follow do once the model is built (their features' files).</summary>
    partial void AfterModelBuilt(GameObject model, int id);

    void OnCheckingMyStartNumber(int old, int level) => AvatarPlate.ShowStars(myNameTalksView, level);

    void SetMyOnBagSize(float old, float size) => ModelBag()?.SetMyBadSize(size);

    void OnCheckingisShowBad(bool old, bool show)
    {
        var bag = ModelBag();
        bag?.SetMyBadOpenClose(show);
        if (!IsLocalPlayer) return;
        bag?.SetMyBadTag();
        LocalData.ShowHidMyBag = show;
        AfterBagShown();
    }

    /// <summary>On the local player, once its bag was shown or hidden: the bag measures itself again (the bag's file).</summary>
    partial void AfterBagShown();

    void OnCheckingMySize(float old, float size) => transform.localScale = new Vector3(size);

    /// <summary>The collider by which others tap this fish to befriend it: on only while the flag is.</summary>
    void OnCheckingActiveFirendColl(bool old, bool active)
    {
        if (GetComponent<BoxCollider>() is { } tap) tap.enabled = active;
    }

    void OnMyRotateDirection(int old, int direction)
    {
        if (HasCharacterModel) transform.rotation = Facing.CharacterYaw(direction == 1);
        else transform.localRotation = Facing.FishYaw(direction == 1);
    }

    // The overfeeding and the dance take up their variables in their own files.
    void OnCheckingHungerDeath(int old, int value) => HungerDeathHook(old, value);

    void OnCheckingMyStartDance(bool old, bool value) => StartDanceHook(old, value);

    partial void HungerDeathHook(int old, int value);

    partial void StartDanceHook(bool old, bool value);

    CharItem? ModelBag() => AvatarModel.BagOf(targetFish);
}

/// <summary>A home avatar as the room's other parts see it.</summary>
public interface IHomeAvatar
{
    int FishId { get; }

    string AccountName { get; }
}

/// <summary>The two facings: a fish turns its back half about y, a character turns to its side.</summary>
public static class Facing
{
    public static Quaternion FishYaw(bool right) => right ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.Identity;

    public static Quaternion CharacterYaw(bool right) => Quaternion.Euler(0f, right ? -90f : 90f, 0f);
}

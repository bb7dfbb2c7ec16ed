using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.UI;
using Reef.Game.Content.Models;
using Reef.Game.Home.Avatar;
using Reef.Game.Scenes;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

/// <summary>
/// The world's player object: one per visitor, owned by that visitor's client and present on the world server and
/// every client. Its synchronised variables (this file, with their hooks) show the fish or character, its plate,
/// title, stars, bag and scale on every copy, also while the object is hidden; the owner starts it (start),
/// swims it (movement) and sends the commands the server checks and carries out (commands).
/// </summary>
public sealed partial class MyPlayerWorld : NetworkBehaviour, IQuitSameMyGame
{
    public const string WalkParameter = MyPlayer.WalkParameter;
    public const string WalkClip = MyPlayer.WalkClip;
    public const string CharacterTag = CharacterModels.Tag;
    public const string SceneName = SceneNames.World;

    // In this order: bit 2^k belongs to the k-th variable, and a new copy's hooks run in it.
    public readonly SyncVar<string?> myFishName;
    public readonly SyncVar<int> MyStartNumber;
    public readonly SyncVar<int> currentID;
    public readonly SyncVar<float> ISmySyncScale;
    public readonly SyncVar<string?> MyTitle;
    public readonly SyncVar<bool> isShowBad;
    public readonly SyncVar<bool> isEatThis;
    public readonly SyncVar<bool> CharAnimator;
    public readonly SyncVar<float> MyBagSize;

    // Set on the template.
    public MyNameTalksView? myNameTalksView;
    public Text? myNameText;
    public Transform? fecesPos;
    public string MySceneName = SceneName;

    // On every copy: the model the fish-id hook built and what plays its motions.
    public GameObject? selectFishGo;
    public GameObject? targetFish;
    public Animator? myAnimator;
    public ClipPlayer? myAnimation;

    public MyPlayerWorld()
    {
        myFishName = AddSyncVar<string?>(null, OnMyFishName);
        MyStartNumber = AddSyncVar(0, OnMyStartNumber);
        currentID = AddSyncVar(0, OnCurrentID);
        ISmySyncScale = AddSyncVar(0f, OnMySyncScale);
        MyTitle = AddSyncVar<string?>(null, OnMyTitle);
        isShowBad = AddSyncVar(false, OnShowBad);
        isEatThis = AddSyncVar(false, OnEatThis);
        CharAnimator = AddSyncVar(false, OnCharAnimator);
        MyBagSize = AddSyncVar(0f, OnMyBagSize);
    }

    public bool HasModel => Exists(targetFish);

    /// <summary>The model is a character (tagged "char", driven by a state machine) rather than a fish.</summary>
    public bool HasCharacterModel => Exists(targetFish) && targetFish.CompareTag(CharacterTag);

    void OnMyFishName(string? old, string? value)
    {
        name = value ?? "";
        myNameText?.SetLiteral(value ?? "");
    }

    void OnMyStartNumber(int old, int level) => AvatarPlate.ShowStars(myNameTalksView, level);

    /// <summary>Builds the model of the new fish id on every client; an id without a model fails after the old model is gone.</summary>
    void OnCurrentID(int old, int id)
    {
        if (Exists(targetFish)) Destroy(targetFish);
        selectFishGo = targetFish = null;
        myAnimator = null;
        myAnimation = null;

        var built = AvatarModel.Build(transform, id, characterScale: 1f);
        selectFishGo = targetFish = built.Model;
        myAnimator = built.Animator;
        myAnimation = built.Clips;
        myNameTalksView?.SetMyDisplayName(myFishName.Value ?? "", built.IsCharacter);
    }

    void OnMySyncScale(float old, float scale)
    {
        if (scale > 0f) transform.localScale = new Vector3(scale);
    }

    void OnMyTitle(string? old, string? title) => AvatarPlate.ShowTitle(transform, myNameTalksView, title);

    void OnShowBad(bool old, bool show)
    {
        var bag = AvatarModel.BagOf(targetFish);
        bag?.SetMyBadOpenClose(show);
        if (IsLocalPlayer) bag?.SetMyBadTag();
    }

    /// <summary>A fish that a captor swallowed is hidden until it lets go.</summary>
    void OnEatThis(bool old, bool eaten) => gameObject.SetActive(!eaten);

    void OnCharAnimator(bool old, bool walking)
    {
        if (Exists(myAnimator)) myAnimator.SetBool(WalkParameter, walking);
    }

    void OnMyBagSize(float old, float size) => AvatarModel.BagOf(targetFish)?.SetMyBadSize(size);
}

using System.Numerics;
using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Scenes;
using Reef.Game.Services.Sound;

namespace Reef.Game.World.Progress;

/// <summary>
/// A dropped item on one client that goes by itself: in the world a toy floats still and waits 50 s for the fish;
/// anything else is lifted clear of the floor, bobs up once and goes after <see cref="desTimer"/> seconds.
/// </summary>
public sealed class MyThisDestroy : MonoBehaviour, ITriggerEnterHandler
{
    public const string ToyTag = "toys", HealSound = "HEAL";
    public const float ToyScale = 0.3f, ToyLifetime = 50f, SettleDelay = 1f, Bob = 0.7f;

    public float desTimer = 8f;
    public Rigidbody? rig;
    public bool isactive;
    public int id;

    protected override void Awake() => rig = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (CompareTag(ToyTag) && InWorld)
        {
            transform.localScale = new Vector3(ToyScale);
            if (GetComponent<SphereCollider>() is { } sphere) sphere.isTrigger = true;
            if (Exists(rig)) rig.isKinematic = true;
            Destroy(gameObject, ToyLifetime);
            return;
        }
        Invoke(nameof(SetMypos), SettleDelay);
        if (!isactive && Exists(rig)) rig.AddForce(Vector3.UnitY * Bob, ForceMode.Impulse);
        Destroy(gameObject, desTimer);
    }

    public void SetMypos() => LootHeight.FixUp(transform);

    public void OnTriggerEnter(Collider other)
    {
        if (!InWorld || !other.gameObject.CompareTag(PlayerTags.Local)) return;
        AudiosManager.MyInstace?.PlayButtonBGSound(HealSound);
        TimerActiveUI.Find()?.SetGameActiveNumber(id);
    }

    static bool InWorld => SceneManager.GetActiveScene().name == SceneNames.World;
}

/// <summary>A toy lying in the world: the fish swims through it, and it goes after 30 s.</summary>
public sealed class WordToyItem : MonoBehaviour
{
    public const float Lifetime = 30f;

    public int id;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == SceneNames.World && GetComponent<SphereCollider>() is { } sphere) sphere.isTrigger = true;
        Destroy(gameObject, Lifetime);
    }
}

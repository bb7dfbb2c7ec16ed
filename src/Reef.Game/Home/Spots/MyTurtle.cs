using System.Numerics;
using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Game.Data;
using Reef.Net.Objects;

namespace Reef.Game.Home.Spots;

/// <summary>
/// The feeding turtle, run by the home server for everybody: 5 s after the server starts and then every 20 s it
/// clears what is left of its last food, stretches (on every client) and scatters 5 new pellets over its
/// feeding ground. Tapped close by, it opens the fish list (the tap router's rule).
/// </summary>
public sealed class MyTurtle : NetworkBehaviour
{
    public const string Tag = "Turtle", FeedTrigger = "toskill1";
    public const float FirstFeed = 5f, FeedEvery = 20f, FxSeconds = 5f;
    public const int FoodPerFeed = 5;

    /// <summary>The corners of the ground the food falls on.</summary>
    public static readonly Vector2 FoodMin = new(15.4f, 2.54f), FoodMax = new(21.02f, 4.87f);

    // Server side.
    public GameObject? hfood;
    public List<GameObject> homeFoodsList = [];

    // Client side.
    public Animator? myAnim;
    public AudioSource? myAudio;
    public AudioClip? expAudioClip;
    public GameObject? myexpFx;

    public override void OnStartServer() => InvokeRepeating(nameof(CreateTurtleAnimation), FirstFeed, FeedEvery);

    public override void OnStartClient() => HomeSpotModels.DressTurtle(this);

    protected override void Start()
    {
        if (IsClient && LocalData.IsSoundActive && Exists(myAudio)) myAudio.mute = true;
    }

    /// <summary>One feeding: the last food goes, the turtle stretches, five pellets fall. Only a running server feeds.</summary>
    void CreateTurtleAnimation()
    {
        if (!IsServer || Manager is not { IsServerActive: true } manager || !Exists(hfood)) return;
        foreach (GameObject food in homeFoodsList)
        {
            if (Exists(food)) Destroy(food);
        }
        homeFoodsList.Clear();
        Call(PlayMyTurtleAnim);
        for (int i = 0; i < FoodPerFeed; i++)
        {
            var at = new Vector3(Rand.Range(FoodMin.X, FoodMax.X), Rand.Range(FoodMin.Y, FoodMax.Y), 0f);
            var food = Instantiate(hfood, at, Quaternion.Identity);
            homeFoodsList.Add(food);
            manager.Spawn(food);
        }
    }

    [ClientRpc]
    void PlayMyTurtleAnim()
    {
        if (Exists(myAnim)) myAnim.SetTrigger(FeedTrigger);
    }

    /// <summary>A puff of light with its sound, gone again after a few seconds (called by the turtle's own clip).</summary>
    public void CreateMyFoodFx()
    {
        if (Exists(myAudio) && expAudioClip is not null) myAudio.PlayOneShot(expAudioClip);
        if (!Exists(myexpFx)) return;
        myexpFx.SetActive(true);
        Invoke(nameof(HideFoodFx), FxSeconds);
    }

    void HideFoodFx()
    {
        if (Exists(myexpFx)) myexpFx.SetActive(false);
    }
}

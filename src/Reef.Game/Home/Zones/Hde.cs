using Reef.Engine;
using Reef.Engine.Animation;
using Reef.Engine.Audio;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.Zones;

/// <summary>
/// The feces-shop fish: it startles when the local fish comes near, and while it is near a tap on it opens its
/// shop (the panel is the feces feature's, reached through <see cref="IFecesShopPanel"/>).
/// </summary>
public sealed class Hde : HomeATriggerBase, IHomeFecesSpot
{
    public const string IdleClip = "idle", ScaredClip = "scared";

    public ClipPlayer? myAnimation;
    public AudioSource? audioSource;
    public GameObject? fecesPanl;
    public bool isOnClick;

    bool IHomeFecesSpot.isOnClick => isOnClick;

    protected override void Start()
    {
        if (Exists(myAnimation)) myAnimation.Play(IdleClip);
    }

    public override void OnTriggerActive(bool active)
    {
        isOnClick = active;
        if (Exists(myAnimation)) myAnimation.Play(active ? ScaredClip : IdleClip);
        if (active && Exists(audioSource)) audioSource.Play();
    }

    public void ShowFecesPanel()
    {
        if (Exists(fecesPanl)) fecesPanl.SetActive(true);
        else if (FindObjectOfType<IFecesShopPanel>(includeInactive: true) is { } shop) shop.OpenFecesShop();
        else Debug.Log("feces-shop fish: no feces shop in this scene yet");
    }

    public void UpdateSetMyHaveFece() => FindObjectOfType<IFecesShopPanel>(includeInactive: true)?.UpdateSetMyHaveFece();
}

/// <summary>The feces-style shop as the fish that sells it opens it.</summary>
public interface IFecesShopPanel
{
    void OpenFecesShop();

    void UpdateSetMyHaveFece();
}

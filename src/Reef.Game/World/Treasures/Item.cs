using Reef.Engine;
using Reef.Engine.Animation;

namespace Reef.Game.World.Treasures;

/// <summary>
/// The base of a hold-to-fill interaction: while something stays in its trigger it reports the contact, and
/// <see cref="AddProgrees"/> fills it over <see cref="FillSeconds"/> of held frames; letting go empties it.
/// </summary>
public class Item : MonoBehaviour, ITriggerStayHandler, ITriggerExitHandler
{
    public const float FillSeconds = 5f;

    public bool isOnTrigger;
    public bool isfull;
    public ClipPlayer? myAnimation;
    public float disappearTimer = FillSeconds;
    public float currentTimer;
    public float progres;

    public bool IsFull => isfull;

    public bool IsOnRange => isOnTrigger;

    protected override void Awake() => SetUp();

    /// <summary>Runs when the object is made.</summary>
    protected virtual void SetUp() => myAnimation = GetComponent<ClipPlayer>();

    public virtual void OnCollisionPlayer(bool isActive, GameObject target) { }

    public virtual void OnClickItemState(bool isClick) { }

    public void OnTriggerStay(Collider other)
    {
        OnCollisionPlayer(true, other.gameObject);
        isOnTrigger = true;
    }

    public void OnTriggerExit(Collider other)
    {
        OnCollisionPlayer(false, other.gameObject);
        isOnTrigger = false;
    }

    /// <summary>The fill from 0 to 1: held frames add their time, a frame let go empties it; once full it stays full.</summary>
    public float AddProgrees(bool isActive)
    {
        if (progres < 1f)
        {
            currentTimer = isActive ? currentTimer + Time.deltaTime : 0f;
            progres = currentTimer / FillSeconds;
            return progres;
        }
        isfull = true;
        return 1f;
    }
}

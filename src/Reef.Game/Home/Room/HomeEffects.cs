using Reef.Engine;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Scenes;

namespace Reef.Game.Home.Room;

/// <summary>An effect that belongs to the home: it goes as soon as another scene is the active one.</summary>
public sealed class FishFx : MonoBehaviour
{
    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != SceneNames.Home) Destroy(gameObject);
    }

    /// <summary>Ends the effect hung on the avatar of that account.</summary>
    public void DestroyMy(string account)
    {
        if (transform.parent is { } parent && parent.name == account) Destroy(gameObject);
    }
}

/// <summary>An effect that rides with the local fish for <see cref="timer"/> seconds.</summary>
public sealed class PlayerUpdateFx : MonoBehaviour
{
    public float timer = 3f;
    public Transform? target;

    protected override void Start()
    {
        Destroy(gameObject, timer);
        target = GameObject.FindWithTag(PlayerTags.Local)?.transform;
    }

    protected override void Update()
    {
        if (Exists(target)) transform.position = target.position;
    }
}

/// <summary>Holds its effect back for a while after it appears.</summary>
public sealed class ExpMain : MonoBehaviour
{
    public const float ShowDelay = 9.4f;

    public GameObject? parExp;

    protected override void Start()
    {
        if (Exists(parExp)) parExp.SetActive(false);
        Invoke(nameof(ShowExp), ShowDelay);
    }

    void ShowExp()
    {
        if (Exists(parExp)) parExp.SetActive(true);
    }
}

/// <summary>An object that lives <see cref="timerDel"/> seconds; on a return from the world it stays out of sight meanwhile.</summary>
public sealed class DestroyMyObject : MonoBehaviour
{
    public float timerDel = 5f;

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == SceneNames.Home && LocalData.isGoWorld) gameObject.SetActive(false);
        Destroy(gameObject, timerDel);
    }
}

/// <summary>A marker the home scene carries; it does nothing.</summary>
public sealed class CreateHomePlayer : MonoBehaviour;

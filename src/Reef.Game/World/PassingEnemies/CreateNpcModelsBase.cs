using Reef.Engine;

namespace Reef.Game.World.PassingEnemies;

/// <summary>
/// Makes one of its enemy templates, picked at random, after a random pause, again and again. The countdown is
/// kept in the preferences under the spawner's own name when it ends, so the next run of the client goes on
/// with it instead of starting again.
/// </summary>
public class CreateNpcModelsBase : MonoBehaviour
{
    public bool isCreateNpc;
    public GameObject?[] enemyArray = [];
    public int randomIndex;
    public float minTimer, maxTimer;
    public float currentTimer;

    /// <summary>Read when the spawner first runs, so the scene's pause bounds are set by then.</summary>
    protected override void Start() =>
        currentTimer = engine.Prefs.HasKey(name) ? engine.Prefs.GetFloat(name) : NextPause();

    protected override void Update()
    {
        if (!isCreateNpc) CreateStep();
    }

    /// <summary>One frame of the countdown; below 0 a random template is made and the next pause drawn.</summary>
    protected virtual void CreateStep()
    {
        currentTimer -= Time.deltaTime;
        if (currentTimer >= 0f || enemyArray.Length == 0) return;
        randomIndex = Rand.Range(0, enemyArray.Length);
        CreateObject(randomIndex);
    }

    public virtual void CreateObject(int index)
    {
        if (enemyArray[index] is { } template && Exists(template)) Instantiate(template);
        currentTimer = NextPause();
    }

    /// <summary>Stops the spawner for good.</summary>
    public void TriggerPlayerAction() => isCreateNpc = true;

    float NextPause() => Rand.Range(minTimer, maxTimer);

    /// <summary>Kept at once: the end of a run may come without a save of the preferences.</summary>
    protected override void OnDestroy()
    {
        engine.Prefs.SetFloat(name, currentTimer);
        engine.Prefs.Save();
    }
}

/// <summary>The scenes' spawner of passing enemies.</summary>
public sealed class CreateEnemy : CreateNpcModelsBase;

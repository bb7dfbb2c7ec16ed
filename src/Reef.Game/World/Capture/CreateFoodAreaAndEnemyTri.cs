using System.Numerics;
using Reef.Engine;
using Reef.Net;

namespace Reef.Game.World.Capture;

/// <summary>
/// A capture spawner on the world server: it lays its triggers at random in its box as the server starts (its
/// placer calls <see cref="CreateEnemy01Trigger"/> then, before any client is there) and lays a fresh set now and
/// then (first after 500 to 799 s, then at an interval drawn the same way).
/// </summary>
public sealed class CreateFoodAreaAndEnemyTri : MonoBehaviour
{
    public const int RefreshMin = 500, RefreshMax = 799;

    public float xMin, xMax, yMin, yMax;
    public GameObject? enemy01Tri;
    public int Enemy01TriggerCount;
    public List<GameObject> Enemy01TriggerList = [];

    /// <summary>The manager that spawns the triggers (the scene's).</summary>
    public NetworkManager? network;

    protected override void Start() =>
        InvokeRepeating(nameof(CreateEnemy01TriggerDefPos), Rand.Range(RefreshMin, RefreshMax + 1), Rand.Range(RefreshMin, RefreshMax + 1));

    public void CreateEnemy01Trigger()
    {
        if (!Exists(enemy01Tri) || network is null) return;
        for (int i = 0; i < Enemy01TriggerCount; i++)
        {
            var at = new Vector3(Rand.Range(xMin, xMax), Rand.Range(yMin, yMax), 0f);
            var go = Instantiate(enemy01Tri, at, Quaternion.Identity);
            Enemy01TriggerList.Add(go);
            var trigger = go.GetComponent<MyEnemyTrigger>()!;
            (trigger.xMin, trigger.xMax, trigger.yMin, trigger.yMax) = (xMin, xMax, yMin, yMax);
            trigger.SetMyItemPos();
            network.Spawn(go);
        }
    }

    /// <summary>Removes every trigger for everybody and lays a new set.</summary>
    public void CreateEnemy01TriggerDefPos()
    {
        foreach (GameObject go in Enemy01TriggerList)
            if (Exists(go)) Destroy(go);
        Enemy01TriggerList.Clear();
        CreateEnemy01Trigger();
    }
}

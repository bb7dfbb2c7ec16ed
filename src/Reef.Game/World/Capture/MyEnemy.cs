using System.Collections;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Net;

namespace Reef.Game.World.Capture;

/// <summary>
/// A capture enemy: a local copy on each client, never on the network. It appears around the point it was
/// summoned at, closes on that point so its mouth meets whatever fish is there, then goes off with its catch,
/// and destroys itself after <see cref="lifeTimer"/> seconds.
/// </summary>
public sealed class MyEnemy : MonoBehaviour
{
    // Set in the template.
    public string enemyName = "";
    public float lifeTimer = 10f;
    public float approachSeconds = 1.5f;
    public Vector2 leave;

    /// <summary>It closes in along x alone and stays at its height (the saucer, whose beam reaches down).</summary>
    public bool keepsHeight;
    public AudioSource? audioBehaviour;

    /// <summary>The summoning position.</summary>
    public Vector3 target;

    public bool isOne;

    Vector3 start, mouthOffset;
    float age;

    /// <summary>Stores the target and puts the copy where its kind appears.</summary>
    public void GetMyTarget(Vector3 myTarget)
    {
        target = myTarget;
        var place = CaptorPlacement.Draw(enemyName, myTarget);
        if (place.LocalRotation is { } turn) transform.localRotation = turn;
        transform.position = place.Position;
        start = place.Position;
        mouthOffset = GetComponentInChildren<MyEnemyEat>(includeInactive: true) is { posTarget: { } hold } ? hold.position - place.Position : Vector3.Zero;
    }

    protected override void Start() => StartCoroutine(LiveOut());

    IEnumerator LiveOut()
    {
        yield return new WaitForSeconds(lifeTimer);
        Destroy(gameObject);
    }

    protected override void Update()
    {
        if (!isOne)
        {
            // Only a client that plays in this world hears its captors.
            if (FindObjectOfType<NetworkManager>() is { IsClientConnected: true } && Exists(audioBehaviour))
            {
                audioBehaviour.enabled = true;
                audioBehaviour.Play();
            }
            isOne = true;
        }
        age += Time.deltaTime;
        transform.position = PositionAt(age);
    }

    /// <summary>Closes on the target so the holding point meets it, then leaves by <see cref="leave"/> over the carry's time.</summary>
    public Vector3 PositionAt(float seconds)
    {
        Vector3 meet = keepsHeight ? new Vector3(target.X - mouthOffset.X, start.Y, start.Z) : target - mouthOffset;
        if (seconds <= approachSeconds) return Vector3.Lerp(start, meet, Smooth(seconds / approachSeconds));
        float carry = CaptorNames.CarrySeconds(enemyName);
        float t = Math.Clamp((seconds - approachSeconds) / carry, 0f, 1f);
        return meet + new Vector3(leave.X, leave.Y, 0f) * Smooth(t);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);
}

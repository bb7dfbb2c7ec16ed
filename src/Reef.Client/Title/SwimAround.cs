using System.Numerics;
using Reef.Engine;

namespace Reef.Client.Title;

/// <summary>Swims back and forth across the scene, bobbing, with a beating tail; turns at each end.</summary>
sealed class SwimAround : Behaviour
{
    public float range { get; set; } = 5f;
    public float speed { get; set; } = 1.6f;
    public float phase { get; set; }

    Vector3 home;
    float direction = 1f;
    float turn = 1f;
    Transform? tail;

    protected override void Start()
    {
        home = transform.position;
        tail = transform.Find("tail");
    }

    protected override void Update()
    {
        float t = Time.time + phase;
        var p = transform.position;
        p.X += direction * speed * Time.deltaTime;
        if (p.X > home.X + range) direction = -1f;
        if (p.X < home.X - range) direction = 1f;
        p.Y = home.Y + MathF.Sin(t * 1.3f) * 0.35f;
        transform.position = p;
        // Turn smoothly about y when the direction changes.
        turn = Mathf.MoveTowards(turn, direction, Time.deltaTime * 2.5f);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f - turn) * MathF.PI / 2f);
        if (tail is not null) tail.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(t * 9f) * 0.45f);
    }
}

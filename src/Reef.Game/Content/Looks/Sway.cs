/*
 * Moves scenery every frame: one behaviour rocks its object about z on a sine of the clock, the
 * other patrols along x around the position taken in Start.
 */
using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Content.Looks;

/// <summary>Seaweed and coral sway slowly in the current.</summary>
public sealed class Sway : Behaviour
{
    public float degrees { get; set; } = 8f;
    public float speed { get; set; } = 0.9f;
    public float phase { get; set; }

    protected override void Update()
    {
        float angle = MathF.Sin(Time.time * speed + phase) * degrees * MathF.PI / 180f;
        // Replaces the local rotation outright, so a tilt set elsewhere is lost.
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

/// <summary>A backdrop fish swimming back and forth, turning at each end (the model faces -x).</summary>
public sealed class SwimAround : Behaviour
{
    public float range { get; set; } = 5f;
    public float speed { get; set; } = 1.4f;
    public float phase { get; set; }

    Vector3 home;
    float direction = -1f;
    float turn = -1f;

    protected override void Start() => home = transform.position;

    protected override void Update()
    {
        var p = transform.position;
        p.X += direction * speed * Time.deltaTime;
        // Set by side rather than flipped, so a fish still past the end next frame keeps heading
        // back.
        if (p.X > home.X + range) direction = -1f;
        if (p.X < home.X - range) direction = 1f;
        p.Y = home.Y + MathF.Sin((Time.time + phase) * 1.3f) * 0.3f;
        transform.position = p;
        // Going from -1 to 1 at 2.5 per second takes 0.8 s, turning the model from 0 to π.
        turn = Mathf.MoveTowards(turn, direction, Time.deltaTime * 2.5f);
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (1f + turn) * MathF.PI / 2f);
    }
}

/*
 * Rocks an object about its z axis on a sine of game time, replacing its local rotation each
 * frame; phase shifts objects out of step.
 */
using System.Numerics;
using Reef.Engine;

namespace Reef.Client.Title;

/// <summary>Seaweed and coral tips sway slowly in the current.</summary>
sealed class Sway : Behaviour
{
    public float degrees { get; set; } = 8f;
    public float speed { get; set; } = 0.9f;
    public float phase { get; set; }

    protected override void Update()
    {
        // The defaults swing it up to 8 degrees, about 0.14 radians, either way.
        float angle = MathF.Sin(Time.time * speed + phase) * degrees * MathF.PI / 180f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}

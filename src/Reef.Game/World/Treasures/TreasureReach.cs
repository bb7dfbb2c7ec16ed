using System.Numerics;
using Reef.Engine;
using Reef.Game.World.Avatar;
using Reef.Net.Diagnostics;
using Reef.Net.Transport;

namespace Reef.Game.World.Treasures;

/// <summary>
/// The server's check of an open or clean request, which any client may send: it counts only from a connection
/// whose fish is in the world and within reach of the thing, as its client's trigger would have found it.
/// </summary>
public static class TreasureReach
{
    /// <summary>
    /// What the reach allows beyond the fish touching the trigger: the fish's pose reaches the server every 0.1 s
    /// and it swims up to 10 units a second (scale 5, doubled by food).
    /// </summary>
    public const float LagSlack = 3f;

    /// <summary>True when the sender's fish is close enough to <paramref name="thing"/>; otherwise the refusal is logged.</summary>
    public static bool Allows(NetworkConnection? sender, Component thing, string what)
    {
        if (sender?.PlayerObject?.Get<MyPlayerWorld>() is not { } fish)
        {
            LogThrottle.Warning("treasure refused", $"{sender}: {what} on {thing.name} refused: the connection has no fish in the world");
            return false;
        }
        float distance = Vector3.Distance(fish.transform.position, thing.transform.position);
        float reach = Radius(thing.GetComponent<SphereCollider>()) + Radius(fish.GetComponent<CharacterController>(), fish.transform) + LagSlack;
        if (distance <= reach) return true;
        LogThrottle.Warning("treasure refused", $"{sender}: {what} on {thing.name} refused: the fish is {distance:0.#} away, of {reach:0.#} reach");
        return false;
    }

    static float Radius(SphereCollider? sphere) => sphere is null ? 0f : sphere.radius * Largest(sphere.transform.lossyScale);

    static float Radius(CharacterController? body, Transform fish) => body is null ? 0f : body.radius * Largest(fish.lossyScale);

    static float Largest(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}

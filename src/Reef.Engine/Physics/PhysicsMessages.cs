using System.Buffers;

namespace Reef.Engine;

/// <summary>Delivers collider callbacks to the components of an object; a callback that throws is logged and the rest still run.</summary>
internal static class PhysicsMessages
{
    internal enum Kind { TriggerEnter, TriggerStay, TriggerExit, ControllerHit }

    /// <summary>A trigger event to the receiver's object and to its attached rigid body's object when that is another one.</summary>
    public static void SendTrigger(Collider receiver, Collider other, Kind kind)
    {
        GameObject target = receiver.gameObject;
        Send(target, kind, other, null);
        Rigidbody? body = receiver.attachedRigidbody;
        if (body is not null && body.gameObject != target) Send(body.gameObject, kind, other, null);
    }

    public static void Send(GameObject target, Kind kind, Collider? other, ControllerColliderHit? hit)
    {
        if (target.IsDestroyed) return;
        IReadOnlyList<Component> components = target.Components;
        int count = components.Count;
        // Copied first: a callback may add or remove components.
        Component[] snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = components[i];
            for (int i = 0; i < count; i++)
            {
                Component c = snapshot[i];
                if (!c.IsDestroyed) Call(c, kind, other, hit);
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    // The lambdas live in methods of their own so that their closures are made only for components that listen.
    static void Call(Component c, Kind kind, Collider? other, ControllerColliderHit? hit)
    {
        switch (kind)
        {
            case Kind.TriggerEnter when c is ITriggerEnterHandler h: Enter(c, h, other!); break;
            case Kind.TriggerStay when c is ITriggerStayHandler h: Stay(c, h, other!); break;
            case Kind.TriggerExit when c is ITriggerExitHandler h: Exit(c, h, other!); break;
            case Kind.ControllerHit when c is IControllerColliderHitHandler h: Hit(c, h, hit!); break;
        }
    }

    static void Enter(Component c, ITriggerEnterHandler h, Collider other) => SafeCall.Run(c, nameof(h.OnTriggerEnter), () => h.OnTriggerEnter(other));

    static void Stay(Component c, ITriggerStayHandler h, Collider other) => SafeCall.Run(c, nameof(h.OnTriggerStay), () => h.OnTriggerStay(other));

    static void Exit(Component c, ITriggerExitHandler h, Collider other) => SafeCall.Run(c, nameof(h.OnTriggerExit), () => h.OnTriggerExit(other));

    static void Hit(Component c, IControllerColliderHitHandler h, ControllerColliderHit hit) =>
        SafeCall.Run(c, nameof(h.OnControllerColliderHit), () => h.OnControllerColliderHit(hit));
}

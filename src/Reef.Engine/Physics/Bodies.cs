namespace Reef.Engine;

/// <summary>Which moving thing a collider belongs to: colliders of one body never touch each other.</summary>
internal static class Bodies
{
    /// <summary>The nearest enabled rigid body on the collider's object or a parent.</summary>
    public static Rigidbody? RigidbodyOf(Collider collider)
    {
        for (Transform? t = collider.transform; t is not null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsRegistered: true } body) return body;
        }
        return null;
    }

    /// <summary>The nearest enabled rigid body or character controller on the collider's object or a parent; null for a static collider.</summary>
    public static Component? BodyOf(Collider collider)
    {
        for (Transform? t = collider.transform; t is not null; t = t.parent)
        {
            IReadOnlyList<Component> components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { IsRegistered: true } or CharacterController { IsRegistered: true }) return components[i];
        }
        return null;
    }
}

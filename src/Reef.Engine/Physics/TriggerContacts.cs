namespace Reef.Engine;

/// <summary>
/// The trigger overlaps that last from one physics step to the next, and the enter, stay and exit events they
/// raise. A collider leaving the physics (disabled, deactivated, destroyed) drops its overlaps silently, so no
/// exit is raised for it, and when it returns an overlap that still holds is entered again.
/// </summary>
internal sealed class TriggerContacts
{
    sealed class Contact(Collider a, Collider b)
    {
        public readonly Collider A = a, B = b;
        public readonly int IdA = a.registrationId, IdB = b.registrationId;
        public int Seen;
        public bool Dropped;

        /// <summary>Both sides are still in the physics under the registration this contact began with.</summary>
        public bool Live => !Dropped && A.IsRegistered && A.registrationId == IdA && B.IsRegistered && B.registrationId == IdB;
    }

    readonly Dictionary<long, Contact> contacts = new();
    readonly Dictionary<Collider, int> contactsPerCollider = new(ReferenceEqualityComparer.Instance);
    readonly List<Contact> entered = new(), stayed = new(), exited = new();
    readonly List<long> ended = new();
    int step;

    static long Key(Collider a, Collider b)
    {
        long x = a.registrationId, y = b.registrationId;
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    /// <summary>Takes in the pairs overlapping now (each at least one trigger) and raises the events: exits, then enters, then stays.</summary>
    public void Update(List<(Collider A, Collider B)> overlapping)
    {
        step++;
        entered.Clear();
        stayed.Clear();
        exited.Clear();
        foreach (var (a, b) in overlapping)
        {
            long key = Key(a, b);
            if (contacts.TryGetValue(key, out var contact))
            {
                if (contact.Seen == step) continue;
                contact.Seen = step;
                stayed.Add(contact);
            }
            else
            {
                contact = a.registrationId < b.registrationId ? new Contact(a, b) : new Contact(b, a);
                contact.Seen = step;
                contacts.Add(key, contact);
                Tally(a, +1);
                Tally(b, +1);
                entered.Add(contact);
            }
        }

        ended.Clear();
        foreach (var (key, contact) in contacts)
        {
            if (contact.Seen == step) continue;
            ended.Add(key);
            exited.Add(contact);
        }
        foreach (long key in ended) Forget(key);

        foreach (var c in exited) Raise(c, PhysicsMessages.Kind.TriggerExit);
        foreach (var c in entered) Raise(c, PhysicsMessages.Kind.TriggerEnter);
        foreach (var c in stayed) Raise(c, PhysicsMessages.Kind.TriggerStay);
    }

    /// <summary>Forgets every overlap of the collider without raising anything.</summary>
    public void Drop(Collider collider)
    {
        if (!contactsPerCollider.ContainsKey(collider)) return;
        ended.Clear();
        foreach (var (key, contact) in contacts)
            if (contact.A == collider || contact.B == collider) ended.Add(key);
        foreach (long key in ended) Forget(key);
    }

    void Forget(long key)
    {
        if (!contacts.Remove(key, out var contact)) return;
        contact.Dropped = true;
        Tally(contact.A, -1);
        Tally(contact.B, -1);
    }

    void Tally(Collider collider, int change)
    {
        int n = contactsPerCollider.GetValueOrDefault(collider) + change;
        if (n > 0) contactsPerCollider[collider] = n;
        else contactsPerCollider.Remove(collider);
    }

    /// <summary>Both sides hear of the event unless a callback before it took one of them out of the physics.</summary>
    static void Raise(Contact c, PhysicsMessages.Kind kind)
    {
        bool exit = kind == PhysicsMessages.Kind.TriggerExit;
        if (exit ? !SidesRegistered(c) : !c.Live) return;
        PhysicsMessages.SendTrigger(c.A, c.B, kind);
        if (exit ? SidesRegistered(c) : c.Live) PhysicsMessages.SendTrigger(c.B, c.A, kind);
    }

    static bool SidesRegistered(Contact c) =>
        c.A.IsRegistered && c.A.registrationId == c.IdA && c.B.IsRegistered && c.B.registrationId == c.IdB;
}

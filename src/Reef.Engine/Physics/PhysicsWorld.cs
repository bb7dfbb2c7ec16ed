namespace Reef.Engine;

/// <summary>
/// The physics of one engine: its enabled colliders and rigid bodies, made on first use and plugged into the
/// engine's Physics phase. Each step moves the bodies, then finds the trigger overlaps and raises their events.
/// Every step and every query takes the shapes as the transforms stand at that moment (see <see cref="ShapeCache"/>),
/// so nothing goes stale when code moves objects between them.
/// </summary>
internal sealed partial class PhysicsWorld : IFrameSystem
{
    static readonly EngineLocal<PhysicsWorld> Worlds = new(static engine => new PhysicsWorld(engine));

    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly TriggerContacts triggers = new();
    readonly SweepAndPrune sweep = new();
    readonly List<(int, int)> candidatePairs = new();
    readonly List<(Collider, Collider)> overlapping = new();
    /// <summary>Bit j of entry i set: layers i and j do not meet.</summary>
    readonly int[] ignoredLayers = new int[32];
    WorldShape[] shapes = new WorldShape[64];
    bool[] triggerFlags = new bool[64];
    Component?[] bodyOf = new Component?[64];
    int[] bodyStep = new int[64];
    int stepNumber;
    int nextRegistration;
    /// <summary>Changes whenever a collider is added or removed, so the broad phase knows its order is out of date.</summary>
    int layout;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers { get; set; } = true;

    PhysicsWorld(GameEngine engine) => engine.Systems.Add(FramePhase.Physics, this);

    /// <summary>The physics of engine, created and plugged into its frame on first use.</summary>
    public static PhysicsWorld Of(GameEngine engine) => Worlds.Get(engine)!;

    public void Add(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.world = this;
        collider.worldIndex = colliders.Count;
        collider.registrationId = ++nextRegistration;
        colliders.Add(collider);
        layout++;
    }

    /// <summary>Takes the collider out, dropping its trigger contacts without any exit.</summary>
    public void Remove(Collider collider)
    {
        if (collider.world != this || !collider.IsRegistered) return;
        triggers.Drop(collider);
        int index = collider.worldIndex, last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].worldIndex = index;
        colliders.RemoveAt(last);
        collider.worldIndex = -1;
        layout++;
    }

    public void Add(Rigidbody body)
    {
        if (body.IsRegistered) return;
        body.world = this;
        body.worldIndex = bodies.Count;
        bodies.Add(body);
    }

    public void Remove(Rigidbody body)
    {
        if (body.world != this || !body.IsRegistered) return;
        int index = body.worldIndex, last = bodies.Count - 1;
        bodies[index] = bodies[last];
        bodies[index].worldIndex = index;
        bodies.RemoveAt(last);
        body.worldIndex = -1;
        body.ClearForces();
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            Debug.LogError($"layers {layer1} and {layer2} must lie in 0..31; collision matrix unchanged");
            return;
        }
        if (ignore)
        {
            ignoredLayers[layer1] |= 1 << layer2;
            ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1 << layer2);
            ignoredLayers[layer2] &= ~(1 << layer1);
        }
    }

    public bool LayersMeet(int layer1, int layer2) => (ignoredLayers[layer1] & (1 << layer2)) == 0;

    /// <summary>Every registered collider's world shape as of now, by registration index.</summary>
    ReadOnlySpan<WorldShape> RefreshShapes()
    {
        int count = colliders.Count;
        if (shapes.Length < count)
        {
            int size = Math.Max(count, shapes.Length * 2);
            shapes = new WorldShape[size];
            triggerFlags = new bool[size];
            bodyOf = new Component?[size];
            bodyStep = new int[size];
        }
        for (int i = 0; i < count; i++)
        {
            Collider c = colliders[i];
            shapes[i] = c.CurrentShape();
            triggerFlags[i] = c.isTrigger;
        }
        return shapes.AsSpan(0, count);
    }

    public void RunFrame(GameEngine engine) => Step(engine.Time.deltaTime);

    /// <summary>One physics step of dt seconds: bodies move, then trigger events for the overlaps as they now stand.</summary>
    public void Step(float dt)
    {
        stepNumber++;
        RefreshShapes();
        if (dt > 0f) MoveBodies(dt);
        FindTriggerOverlaps();
        triggers.Update(overlapping);
    }

    void FindTriggerOverlaps()
    {
        int count = colliders.Count;
        sweep.FindPairs(shapes.AsSpan(0, count), triggerFlags.AsSpan(0, count), layout, candidatePairs);
        overlapping.Clear();
        foreach (var (i, j) in candidatePairs)
        {
            Collider a = colliders[i], b = colliders[j];
            if (!MayMeet(a, b, BodyAt(i), BodyAt(j))) continue;
            if (ShapeContact.Overlaps(shapes[i], shapes[j])) overlapping.Add((a, b));
        }
    }

    /// <summary>The body of the collider at index i, looked up once per step (bodies do not change within a step).</summary>
    Component? BodyAt(int i)
    {
        if (bodyStep[i] != stepNumber)
        {
            bodyOf[i] = Bodies.BodyOf(colliders[i]);
            bodyStep[i] = stepNumber;
        }
        return bodyOf[i];
    }

    /// <summary>Two colliders of one object or one body never meet, nor do layers the matrix keeps apart.</summary>
    bool MayMeet(Collider a, Collider b, Component? bodyA, Component? bodyB) =>
        a.gameObject != b.gameObject &&
        (bodyA is null || bodyA != bodyB) &&
        LayersMeet(a.gameObject.layer, b.gameObject.layer);

    public override string ToString() => "physics";
}

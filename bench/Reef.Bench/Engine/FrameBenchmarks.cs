using System.Numerics;
using BenchmarkDotNet.Attributes;
using Reef.Engine;

namespace Reef.Bench.Engine;

/// <summary>
/// One frame (Step) of a scene of 2,000 objects, each with a small Update component. The physics frame adds 200
/// trigger spheres, 100 solid boxes and 20 swimming character controllers that cross the triggers; the core
/// frame is the same 2,000 updates without any collider; the baseline calls the same 2,000 update bodies in a
/// plain loop. Core over baseline is what the frame loop costs, physics over core what colliders and triggers add.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    const int Objects = 2000, Triggers = 200, Solids = 100, Swimmers = 20;
    const float Dt = 1f / 60f;

    GameEngine core = null!, physics = null!;
    Bobber[] bobbers = [];

    [GlobalSetup]
    public void Setup()
    {
        Reef.Engine.Debug.ConsoleEnabled = false;
        core = new GameEngine();
        bobbers = Enumerable.Range(0, Objects).Select(i => Plain(i)).ToArray();
        core.RunFrames(3, Dt);

        physics = new GameEngine();
        var random = new Random(7);
        for (int i = 0; i < Swimmers; i++) Swimmer(i);
        for (int i = 0; i < Triggers; i++) TriggerSphere(i, random);
        for (int i = 0; i < Solids; i++) SolidBox(i, random);
        for (int i = Swimmers + Triggers + Solids; i < Objects; i++) Plain(i);
        physics.RunFrames(3, Dt);
        int colliders = physics.EnumerateObjects(includeInactive: false).Count(go => go.GetComponent<Collider>() is not null);
        Console.WriteLine($"// physics scene: {physics.EnumerateObjects(includeInactive: false).Count()} objects, {colliders} colliders");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        core.Dispose();
        physics.Dispose();
    }

    static Bobber Plain(int i)
    {
        var go = new GameObject($"o{i}");
        go.transform.position = new Vector3(i % 200 - 100f, i / 200 * 3f, 0f);
        return go.AddComponent<Bobber>();
    }

    /// <summary>Lanes 2 apart from y 10 up; each swims to and fro along x between -100 and 100.</summary>
    static void Swimmer(int i)
    {
        var go = new GameObject($"fish{i}") { tag = "MyPlayer" };
        go.transform.position = new Vector3(-100f + i * 9f, 10f + i * 2f, 0f);
        go.AddComponent<Bobber>();
        var controller = go.AddComponent<CharacterController>();
        controller.radius = 0.4f;
        controller.height = 1f;
        go.AddComponent<Swim>().Speed = 20f + i;
    }

    /// <summary>Food and zones on the swimmers' lanes, so that every swimmer crosses a few of them each second.</summary>
    static void TriggerSphere(int i, Random random)
    {
        var go = new GameObject($"food{i}") { tag = "food" };
        go.transform.position = new Vector3(random.NextSingle() * 200f - 100f, 10f + random.Next(Swimmers) * 2f, 0f);
        go.AddComponent<Bobber>();
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        go.AddComponent<TriggerCounter>();
    }

    /// <summary>Rocks on the sea floor below the lanes.</summary>
    static void SolidBox(int i, Random random)
    {
        var go = new GameObject($"rock{i}");
        go.transform.position = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 5f, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 0f, random.NextSingle() * 90f);
        go.AddComponent<Bobber>();
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 1f);
    }

    [Benchmark(Baseline = true, Description = "2,000 update bodies, plain loop")]
    public float PlainLoop()
    {
        foreach (var b in bobbers) b.Tick(Dt);
        return bobbers[0].Phase;
    }

    [Benchmark(Description = "frame: 2,000 updates, no colliders")]
    public void CoreFrame() => core.Step(Dt);

    [Benchmark(Description = "frame: 2,000 updates, 320 colliders, 20 controllers")]
    public void PhysicsFrame() => physics.Step(Dt);

    sealed class Bobber : MonoBehaviour
    {
        public float Phase;

        public void Tick(float dt)
        {
            Phase += dt;
            if (Phase > 1000f) Phase = 0f;
        }

        protected override void Update() => Tick(Time.deltaTime);
    }

    sealed class Swim : MonoBehaviour
    {
        public float Speed;
        float direction = 1f;
        CharacterController controller = null!;

        protected override void Awake() => controller = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            float x = transform.position.X;
            if (x > 100f) direction = -1f;
            else if (x < -100f) direction = 1f;
            controller.Move(new Vector3(direction * Speed * Time.deltaTime, 0f, 0f));
        }
    }

    sealed class TriggerCounter : MonoBehaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public int Entered, Stayed, Exited;

        public void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("MyPlayer")) Entered++;
        }

        public void OnTriggerStay(Collider other) => Stayed++;

        public void OnTriggerExit(Collider other) => Exited++;
    }
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Looks;
using Reef.Game.Content.Models;

namespace Reef.Game.Home.Room;

/// <summary>The home's decor and effect templates: the ambient fish, the jellyfish and the effects the controller copies.</summary>
public static class HomeDecor
{
    /// <summary>The ambient fish's template: a copy becomes a fish of a random kind that idles about where it was put.</summary>
    public static GameObject AmbientFishTemplate()
    {
        var template = GameObject.CreateTemplate("npc");
        template.AddComponent<AmbientFish>();
        var swim = template.AddComponent<SwimAround>();
        swim.range = 1.2f;
        swim.speed = 0.5f;
        return template;
    }

    /// <summary>A pink jellyfish: a domed bell with a lighter rim and trailing tentacles, drifting and pulsing.</summary>
    public static GameObject Jellyfish(Vector3 at, float size)
    {
        var jelly = new GameObject("shuimu");
        jelly.transform.position = at;
        jelly.transform.localScale = new Vector3(size);
        JellyBody(jelly);
        jelly.AddComponent<ShuiMu>();
        return jelly;
    }

    /// <summary>The jellyfish as a template, without a drift of its own: the scene that places copies moves them.</summary>
    public static GameObject JellyfishTemplate()
    {
        var jelly = GameObject.CreateTemplate("shuimu");
        JellyBody(jelly);
        return jelly;
    }

    static void JellyBody(GameObject jelly)
    {
        var bell = ModelPart.Add(jelly.transform, "bell", PrimitiveShape.Sphere, Color.Hex("#ffb3d9"), Vector3.Zero, new Vector3(1f, 0.7f, 1f),
            pattern: SurfacePattern.Radial(Color.Hex("#ff7fbf")));
        ModelPart.Add(bell.transform, "glow", PrimitiveShape.Sphere, Color.Hex("#fff0f8"), new Vector3(0f, 0.08f, -0.2f), new Vector3(0.5f, 0.4f, 0.5f)).unlit = true;
        ModelPart.Add(jelly.transform, "rim", PrimitiveShape.Cylinder, Color.Hex("#ff9ccc"), new Vector3(0f, -0.2f, 0f), new Vector3(1.02f, 0.1f, 1.02f));
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            var tentacle = new GameObject("tentacle", jelly.transform);
            tentacle.transform.localPosition = new Vector3(MathF.Cos(angle) * 0.32f, -0.22f, MathF.Sin(angle) * 0.32f);
            var sway = tentacle.AddComponent<Sway>();
            sway.phase = i * 0.9f;
            sway.degrees = 14f;
            sway.speed = 1.6f;
            ModelPart.Add(tentacle.transform, "strand", PrimitiveShape.Cylinder, Color.Hex("#ffc2e0"), new Vector3(0f, -0.45f, 0f), new Vector3(0.06f, 0.9f, 0.06f),
                pattern: SurfacePattern.Gradient(Color.Hex("#ffe6f2")));
        }
        jelly.AddComponent<JellyPulse>().bell = bell.transform;
    }

    /// <summary>The hatch effect: warm sparkles rising around the local fish for a few seconds.</summary>
    public static GameObject HatchFxTemplate()
    {
        var fx = GameObject.CreateTemplate("hatchFx");
        Sparkles(fx.transform, new Color(1f, 0.86f, 0.45f, 0.9f), new Vector3(0f, 0.9f, 0f), rate: 40f);
        Sparkles(fx.transform, new Color(1f, 0.6f, 0.75f, 0.8f), new Vector3(0f, 0.6f, 0f), rate: 20f);
        fx.AddComponent<PlayerUpdateFx>().timer = 3f;
        fx.AddComponent<FishFx>();
        return fx;
    }

    /// <summary>The fireworks: bursts of coloured light spreading up and out where they are set off; each removes itself.</summary>
    public static GameObject FireworksFxTemplate()
    {
        var fx = GameObject.CreateTemplate("fireworksFx");
        var colours = new[] { "#ff6f91", "#ffd166", "#7bdff2", "#c77dff" };
        for (int i = 0; i < colours.Length; i++)
        {
            float angle = i * MathF.Tau / colours.Length;
            var spray = new Vector3(MathF.Cos(angle) * 1.2f, 1.6f + MathF.Sin(angle) * 0.6f, 0f);
            Sparkles(fx.transform, Color.Hex(colours[i]), spray, rate: 30f);
        }
        fx.AddComponent<DestroyMyObject>().timerDel = 4f;
        fx.AddComponent<FishFx>();
        return fx;
    }

    /// <summary>The camera effect: soft motes drifting across the view, close in front of the lens.</summary>
    public static GameObject CameraMotes(Transform camera)
    {
        var motes = new GameObject("cameraFx", camera);
        motes.transform.localPosition = new Vector3(0f, 0f, 3f);
        var emitter = Sparkles(motes.transform, new Color(1f, 0.97f, 0.85f, 0.5f), new Vector3(0.1f, -0.15f, 0f), rate: 6f);
        emitter.area = new Vector3(2.2f, 1.3f, 0.2f);
        emitter.lifetime = 4f;
        motes.SetActive(false);
        return motes;
    }

    static ParticleEmitter Sparkles(Transform parent, Color colour, Vector3 velocity, float rate)
    {
        var emitter = new GameObject("sparkles", parent).AddComponent<ParticleEmitter>();
        emitter.look = ParticleLook.Glow;
        emitter.color = colour;
        emitter.rate = rate;
        emitter.lifetime = 1.4f;
        emitter.size = 0.16f;
        emitter.velocity = velocity;
        emitter.area = new Vector3(0.5f, 0.3f, 0.2f);
        emitter.wobble = 0.3f;
        return emitter;
    }
}

/// <summary>On an ambient fish's copy: becomes a fish of a kind drawn from the species table.</summary>
public sealed class AmbientFish : MonoBehaviour
{
    protected override void Awake()
    {
        var looks = FishModels.Looks;
        if (looks.Count == 0) return;
        FishModels.Build(looks[Rand.Range(0, looks.Count)]).transform.SetParent(transform, worldPositionStays: false);
    }
}

/// <summary>The jellyfish's bell swells and squeezes as it swims.</summary>
public sealed class JellyPulse : MonoBehaviour
{
    public Transform? bell;

    protected override void Update()
    {
        if (!Exists(bell)) return;
        float beat = MathF.Sin(Time.time * 2.2f);
        bell.localScale = new Vector3(1f + beat * 0.08f, 0.7f - beat * 0.08f, 1f + beat * 0.08f);
    }
}

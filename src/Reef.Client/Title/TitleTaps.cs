using System.Numerics;
using Reef.Engine;
using Reef.Engine.Raylib.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Client.Title;

/// <summary>Answers every tap of the title scene: a puff of bubbles where it lands and a sound; Escape quits.</summary>
sealed class TitleTaps : Behaviour
{
    public IAudioOutput? audio { get; set; }
    public Camera? camera { get; set; }
    ParticleEmitter? puff;

    protected override void Start()
    {
        var go = new GameObject("tap bubbles");
        puff = go.AddComponent<ParticleEmitter>();
        puff.emitting = false;
        puff.lifetime = 2.5f;
        puff.size = 0.3f;
        puff.area = new Vector3(0.25f);
        puff.velocity = new Vector3(0, 1.6f, 0);
        audio?.Play("bgm_title", 0.25f, 1f, loop: true);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            audio?.Play("close");
            Application.Quit();
            return;
        }
        if (!Input.GetMouseButtonDown(0) || camera is null || puff is null) return;
        // A tap on the interface belongs to the interface.
        if (UISystem.Of(engine).eventSystem.IsPointerOverGameObject()) return;
        puff.transform.position = camera.ScreenToWorldPoint(Input.mousePosition with { Z = 10f });
        puff.Emit(12);
        audio?.Play("bubble");
    }
}

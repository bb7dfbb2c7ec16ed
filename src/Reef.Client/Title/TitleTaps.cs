using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;

namespace Reef.Client.Title;

/// <summary>Answers every tap of the title scene: a puff of bubbles where it lands and a sound; Escape quits.
/// Plays the title's music.</summary>
sealed class TitleTaps : Behaviour
{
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
        var music = gameObject.AddComponent<AudioSource>();
        music.clip = AudioClip.Synthesize("bgm_title");
        music.loop = true;
        music.volume = 0.3f;
        music.Play();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            AudioSource.PlayClipAtPoint(AudioClip.Synthesize("button_close"), transform.position);
            Application.Quit();
            return;
        }
        if (!Input.GetMouseButtonDown(0) || camera is null || puff is null) return;
        // A tap on the interface belongs to the interface.
        if (UISystem.Of(engine).eventSystem.IsPointerOverGameObject()) return;
        puff.transform.position = camera.ScreenToWorldPoint(Input.mousePosition with { Z = 10f });
        puff.Emit(12);
        AudioSource.PlayClipAtPoint(AudioClip.Synthesize("bubble"), puff.transform.position);
    }
}

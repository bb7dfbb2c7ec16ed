using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Scenes;

namespace Reef.Game.Home.School;

/// <summary>The school scene's manager: when the school opens it greets the fish with one of its first four tunes.</summary>
public sealed class SchoolManager : SceneSingleton<SchoolManager>
{
    public const int GreetingChoices = 4;

    public static SchoolManager? myInstance => Instance;

    public AudioClip?[] bsAudioList = [];

    protected override void Start()
    {
        int choices = Math.Min(GreetingChoices, bsAudioList.Length);
        if (choices == 0) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.PlayOneShot(bsAudioList[Rand.Range(0, choices)]);
    }
}

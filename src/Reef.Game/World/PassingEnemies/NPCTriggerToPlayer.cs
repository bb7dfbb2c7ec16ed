using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Game.Content;

namespace Reef.Game.World.PassingEnemies;

/// <summary>A neighbour's line: the local fish swimming into its trigger shows one of its lines at random, which stays.</summary>
public sealed class NPCTriggerToPlayer : MonoBehaviour, ITriggerEnterHandler
{
    public TextMesh? talkTextMesh;
    public string[] talksContent = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTags.Local)) OpenCloseTalksObject(true);
    }

    public void OpenCloseTalksObject(bool isActive)
    {
        if (!Exists(talkTextMesh)) return;
        talkTextMesh.text = isActive && talksContent.Length > 0 ? talksContent[Rand.Range(0, talksContent.Length)] : "";
        talkTextMesh.gameObject.SetActive(isActive);
    }
}

using System.Numerics;
using Reef.Engine;

namespace Reef.Game.Home.Avatar;

/// <summary>On a fish model: the bag the fish wears.</summary>
public sealed class CharItem : MonoBehaviour
{
    /// <summary>The tag by which a tap on the bag opens it.</summary>
    public const string BagTag = "mybad";

    public GameObject? bad;

    public void SetMyBadOpenClose(bool show)
    {
        if (Exists(bad)) bad.SetActive(show);
    }

    public void SetMyBadTag()
    {
        if (Exists(bad)) bad.tag = BagTag;
    }

    public void SetMyBadSize(float size)
    {
        if (Exists(bad)) bad.transform.localScale = new Vector3(size, size, size);
    }
}

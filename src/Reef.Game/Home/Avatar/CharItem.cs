using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Collection;
using Reef.Game.Social;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;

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

using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Data;

namespace Reef.Game.Home.School;

/// <summary>The book of music pieces (on the home HUD and at the school): each time it opens it marks the pieces learned and rustles.</summary>
public sealed class BookUI : MonoBehaviour
{
    public List<BookItemBtn> btnAdsImList = [];

    protected override void OnEnable()
    {
        MarkLearned(btnAdsImList);
        if (GetComponent<AudioSource>() is { } rustle) rustle.Play();
    }

    public static void MarkLearned(IEnumerable<BookItemBtn> entries)
    {
        var learned = LocalData.MyTalentsList;
        foreach (var entry in entries)
        {
            if (Exists(entry) && learned.Contains(entry.name)) entry.SetMyHave(true);
        }
    }
}

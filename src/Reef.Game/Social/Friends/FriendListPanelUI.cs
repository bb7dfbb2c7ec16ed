using Reef.Engine;
using Reef.Game.Data;

namespace Reef.Game.Social.Friends;

/// <summary>The friend list: one entry per friend of the account, rebuilt from the account record each time it opens.</summary>
public sealed class FriendListPanelUI : MonoBehaviour
{
    /// <summary>Template of one entry (carries a <see cref="FriendButtonItem"/>).</summary>
    public GameObject? friendItem;

    /// <summary>Where the entries are placed.</summary>
    public Transform? layoutGroup;

    /// <summary>The friend action panel that a press on an entry opens.</summary>
    public GameObject? FriendAction;

    protected override void OnEnable()
    {
        if (MyDatas.MyPlayerData?.myfirendList is { Count: > 0 } friends) UpdateMyFriendsList(friends);
    }

    public void UpdateMyFriendsList(IReadOnlyList<string> names)
    {
        if (!Exists(layoutGroup) || !Exists(friendItem))
        {
            Missing.Warn(Exists(friendItem) ? "layout group" : "template", Exists(friendItem) ? nameof(layoutGroup) : nameof(friendItem), $"on friend list '{name}'", "no entries shown");
            return;
        }
        string[] shown = names.ToArray();
        foreach (var old in Entries())
        {
            // Hidden at once so the list lays out without it; the object goes at the end of the frame.
            old.SetActive(false);
            Destroy(old);
        }
        foreach (string friend in shown)
        {
            if (friend is null) continue;
            var entry = Instantiate(friendItem, layoutGroup, false);
            entry.SetActive(true);
            if (entry.GetComponent<FriendButtonItem>() is { } item) item.SetMyFirendName(friend);
            else entry.name = friend;
        }
    }

    /// <summary>Removes the entries of a friend the server has deleted.</summary>
    public void RemoveMyFirned(string name)
    {
        foreach (var entry in Entries().Where(e => e.name == name)) Destroy(entry);
    }

    IEnumerable<GameObject> Entries()
    {
        if (!Exists(layoutGroup)) return [];
        var entries = new List<GameObject>();
        foreach (Transform child in layoutGroup) entries.Add(child.gameObject);
        return entries;
    }
}

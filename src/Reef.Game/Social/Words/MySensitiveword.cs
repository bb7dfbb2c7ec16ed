using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Social.Words;

/// <summary>
/// Filters the input field on its own object while the player types: every word of
/// <see cref="SensitiveWordLoad"/>'s list that appears is removed at once, with one message box per word
/// removed. The cleaned text is written back once; that write-back is not filtered again.
/// </summary>
public sealed class MySensitiveword : MonoBehaviour
{
    InputField? field;
    // Our own write-back changes the field again; that change must not be filtered (and boxed) a second time.
    bool writingBack;

    protected override void Start()
    {
        field = GetComponent<InputField>();
        if (field is null)
        {
            Missing.Warn("component", nameof(InputField), $"on '{name}'", "nothing to filter");
            return;
        }
        field.onValueChanged.BindOnce(OnFieldChanged);
    }

    protected override void OnDestroy()
    {
        if (Exists(field)) field.onValueChanged.RemoveListener(OnFieldChanged);
    }

    void OnFieldChanged(string typed)
    {
        if (writingBack || !Exists(field)) return;
        // The list is split anew at every change: the holder's text may change while the scene runs.
        string[] words = WordListText.Entries(SensitiveWordLoad.MyInstgance?.allBadWords, '|').ToArray();
        string text = typed;
        var found = new List<string>();
        // Removing one word can join its neighbours into another ("傻赌博逼"): go on until none is left.
        for (bool removed = true; removed;)
        {
            removed = false;
            foreach (string word in words)
            {
                if (!text.Contains(word, StringComparison.Ordinal)) continue;
                text = text.Replace(word, "", StringComparison.Ordinal);
                removed = true;
                if (!found.Contains(word)) found.Add(word);
            }
        }
        if (found.Count == 0) return;
        writingBack = true;
        try { field.text = text; }
        finally { writingBack = false; }
        foreach (string _ in found) SerMessage.Show(SocialTexts.WordRemoved, SocialTexts.WordRemovedCaption, MessageBoxCode.Plain);
    }
}

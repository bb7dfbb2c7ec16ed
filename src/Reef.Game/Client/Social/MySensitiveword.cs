using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Client.Social;

/// <summary>
/// Filters the input field on its own object while the player types: every word of
/// <see cref="SensitiveWordLoad"/>'s list that appears is removed at once, with one message box per word.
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
            Debug.LogWarning($"{name}: no input field to filter");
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
        string? list = SensitiveWordLoad.MyInstgance?.allBadWords;
        // The list is split anew at every change: the holder's text may change while the scene runs.
        foreach (string word in WordListText.Entries(list, '|'))
        {
            if (!typed.Contains(word, StringComparison.Ordinal)) continue;
            writingBack = true;
            try { field.text = field.text.Replace(word, "", StringComparison.Ordinal); }
            finally { writingBack = false; }
            SocialMessageBox.Open(SocialTexts.WordRemoved, SocialTexts.WordRemovedCaption);
        }
    }
}

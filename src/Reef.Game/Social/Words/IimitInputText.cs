using Reef.Engine;
using Reef.Game.Scenes;

namespace Reef.Game.Social.Words;

/// <summary>
/// The sensitive-word checker of a scene with a chat or message box: the send buttons ask it whether a text is
/// clean before anything goes to the server. The word list is the comma-separated text resource
/// <see cref="WordListPath"/>; words compare exactly (case and spaces count).
/// </summary>
public sealed class IimitInputText : SceneSingleton<IimitInputText>
{
    public const string WordListPath = "Texts/SensitiveWords1";

    /// <summary>Words longer than this are still found: the lengths tried start at most here.</summary>
    public const int ShortestCap = 10;

    public string? allBadWords;
    public HashSet<string> badWords = new(StringComparer.Ordinal);
    public int theLongestNum;
    public int theShortestNum = ShortestCap;
    public string[] strs = [];
    bool listRead;

    protected override void Start() => ReadList();

    /// <summary>True when text holds no listed word (an empty text is clean).</summary>
    public bool GetTextslimit(string? text)
    {
        // A check asked before the first frame still sees the list.
        ReadList();
        if (string.IsNullOrEmpty(text)) return true;
        var lookup = badWords.GetAlternateLookup<ReadOnlySpan<char>>();
        ReadOnlySpan<char> span = text;
        for (int start = 0; start < span.Length; start++)
            for (int length = theShortestNum; length <= theLongestNum && start + length <= span.Length; length++)
                if (lookup.Contains(span.Slice(start, length))) return false;
        return true;
    }

    /// <summary>
    /// The check of the scene's checker; a scene without one has no list, so every text passes (logged).
    /// </summary>
    public static bool IsClean(string? text)
    {
        if (Exists(Instance)) return Instance.GetTextslimit(text);
        Missing.Warn("scene singleton", nameof(IimitInputText), "in this scene", "text not checked");
        return true;
    }

    void ReadList()
    {
        if (listRead) return;
        listRead = true;
        allBadWords = Resources.Load<string>(WordListPath);
        if (allBadWords is null)
        {
            Missing.Warn("word list", WordListPath, null, "every text counts as clean");
            return;
        }
        foreach (string word in WordListText.Entries(allBadWords, ','))
        {
            badWords.Add(word);
            if (word.Length > theLongestNum) theLongestNum = word.Length;
            if (word.Length < theShortestNum) theShortestNum = word.Length;
        }
    }

    protected override void AfterClone(CloneMap map) => badWords = new HashSet<string>(badWords, StringComparer.Ordinal);
}

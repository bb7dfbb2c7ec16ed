using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Social.Chat;

namespace Reef.Game.Social.NamePlates;

/// <summary>
/// The name plate over a fish (the child "PlayernameAndtalks" of every player object): the account name, the
/// title, the talk line and the wealth stars or the crown. Names, titles and talk are shown literally.
/// </summary>
public sealed class MyNameTalksView : MonoBehaviour
{
    public const string NamePath = "Canvas/name";
    public const string CharacterNamePath = "Canvas/name1";
    public const string TalkPath = "Canvas/talk";
    public const string TitlePath = "Canvas/Title";
    public const string StarRowPath = "Canvas/star";
    public const string CrownName = "huangguan";

    /// <summary>The stars in a row; a higher level shows the crown instead.</summary>
    public const int MaxStars = 5;

    /// <summary>Where the star row sits over a character model (taller) and over a fish.</summary>
    public static readonly Vector3 CharacterStarRow = new(-12.5f, 26f, 0f);
    public static readonly Vector3 FishStarRow = new(-12.5f, 18.8f, 0f);

    public Text? myName;
    public Text? text;
    public Text? Title;

    protected override void Awake() => Bind();

    void Bind()
    {
        if (!Exists(myName)) myName = this.ChildAt<Text>(NamePath);
        if (!Exists(text)) text = this.ChildAt<Text>(TalkPath);
        if (!Exists(Title)) Title = this.ChildAt<Text>(TitlePath);
    }

    /// <summary>Shows the name in the form of the model: the character form ("Canvas/name1", stars higher) or the fish form.</summary>
    public void SetMyDisplayName(string name, bool characterModel)
    {
        Bind();
        var characterName = this.ChildAt<Text>(CharacterNamePath);
        if (Exists(myName)) myName.gameObject.SetActive(!characterModel);
        if (Exists(characterName)) characterName.gameObject.SetActive(characterModel);
        if (characterModel) characterName?.SetLiteral(name);
        myName?.SetLiteral(name);
        if (transform.Find(StarRowPath) is { } stars) stars.localPosition = characterModel ? CharacterStarRow : FishStarRow;
    }

    public void SetMyTitleName(string title)
    {
        Bind();
        if (!Exists(Title)) return;
        Title.gameObject.SetActive(true);
        Title.SetLiteral(title);
    }

    /// <summary>Shows a talk line for <see cref="ShowTalkTimer.ShowSeconds"/> from now.</summary>
    public void MyPlayerTalks(string talk)
    {
        Bind();
        if (!Exists(text)) return;
        text.gameObject.SetActive(true);
        text.SetLiteral(talk);
        text.gameObject.GetComponent<ShowTalkTimer>()?.SetTalkTimer();
    }

    /// <summary>
    /// Up to <see cref="MaxStars"/>: shows the first num stars and leaves the others and the crown as they are
    /// (a lower level never takes stars away). Above: only the crown.
    /// </summary>
    public void SetShowMyStar1(int num)
    {
        var stars = transform.Find(StarRowPath);
        if (stars is null) return;
        if (num <= MaxStars)
        {
            for (int i = 0; i < num; i++) stars.Find(i.ToString(CultureInfo.InvariantCulture))?.gameObject.SetActive(true);
            return;
        }
        foreach (Transform child in stars) child.gameObject.SetActive(false);
        stars.Find(CrownName)?.gameObject.SetActive(true);
    }
}

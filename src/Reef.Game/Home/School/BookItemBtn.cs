using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.School;

/// <summary>
/// One piece in the music book, named by its talent. A learned piece becomes the one the talent button plays;
/// an unlearned one is learned at the school by watching a rewarded advert, and only there.
/// </summary>
public sealed class BookItemBtn : MonoBehaviour
{
    public const string LearnedText = "我可以演奏美妙的音乐了", LearnedButton = "点才艺";
    public const string AtHomeText = "我需要去音乐学校学习", AtHomeButton = "这就去";
    public const string HighlightChild = "guang", ReadSound = "friendtalk";

    public bool isHave;
    public Button? myBtn;

    protected override void Awake()
    {
        myBtn ??= GetComponent<Button>();
        myBtn?.onClick.AddListener(OnClickReadBook);
    }

    public void OnClickReadBook()
    {
        if (isHave)
        {
            SerMessage.Show(LearnedText, LearnedButton);
            AudiosManager.MyInstace?.PlayButtonBGSound(ReadSound);
            LocalData.selectMusciID = name;
            return;
        }
        if (LocalData.MyInWhere != MyPlayer.SchoolPlace)
        {
            SerMessage.Show(AtHomeText, AtHomeButton);
            return;
        }
        LocalData.GetRewardType = name;
        AdvertCommands.Dispatch(AdvertCommand.RewardExpressH);
        SchoolUIManager.myInstace?.OpenCloseLearningProgress(true);
    }

    /// <summary>A learned piece turns white and loses the glow of one still to learn.</summary>
    public void SetMyHave(bool have)
    {
        isHave = have;
        if (GetComponent<Image>() is { } image) image.color = Color.white;
        if (transform.Find("Face")?.GetComponent<Image>() is { } face) face.color = Color.white;
        transform.Find(HighlightChild)?.gameObject.SetActive(false);
    }
}

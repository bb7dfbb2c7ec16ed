using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;

namespace Reef.Game.Home.School;

/// <summary>
/// The school's interface on its canvas "SchoolCanvas": the sit-down prompt at a seat and the seated controls,
/// the book and the learning bar, the teacher's talk, the learning of a piece a rewarded advert paid for, and
/// the way back home.
/// </summary>
public sealed class SchoolUIManager : SceneSingleton<SchoolUIManager>
{
    public const string CanvasName = "SchoolCanvas";
    public const string SitPromptChild = "xuexi", SitButtonPath = "xuexi/ok", SeatedChild = "zuoshang", LearningChild = "jindu", TeacherTalkChild = "laoshi", BookChild = "book";
    public const string LearnedText = "恭喜学习成功,才艺可以在冒险中提高快乐", LearnedButton = "太好了", LearnedSound = "friendtalk", HomeSound = "huanzhuang";

    /// <summary>Back home the fish comes out at x 0, z 0 and a height up to this.</summary>
    public const float HomeHeight = 1.9f;

    public static SchoolUIManager? myInstace => Instance;

    public Vector3 oldPos, downHere;
    public Button? myBtn;
    public List<BookItemBtn> btnAdsImList = [];

    /// <summary>The home's fog colour, put back when the fish leaves.</summary>
    public Color scloocolor;

    AudioSource? myAudio;

    protected override void Awake()
    {
        base.Awake();
        myAudio = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        myAudio.playOnAwake = false;
        myBtn ??= transform.Find(SitButtonPath)?.GetComponent<Button>();
        if (UI_Home1_Manager.MyInstance is not null) myBtn?.onClick.AddListener(SitdownHere);
    }

    public void OpenClosexuexi(bool show) => Show(SitPromptChild, show);

    public void SitdownHere()
    {
        if (Player() is not { } player) return;
        oldPos = player.transform.position;
        player.SetMySitDown(downHere, true);
        Show(SeatedChild, true);
    }

    /// <summary>The stand-up button: back where the fish sat down from.</summary>
    public void DownHereBtn()
    {
        if (Player() is not { } player) return;
        player.SetMySitDown(oldPos, false);
        Show(SeatedChild, false);
    }

    public void OpenCloseLearningProgress(bool show) => Show(LearningChild, show);

    public void OpenBook()
    {
        BookUI.MarkLearned(btnAdsImList);
        Show(BookChild, true);
    }

    public void ShowTeacherTalk() => Show(TeacherTalkChild, true);

    /// <summary>The piece a rewarded advert paid for, when the book has it; anything else teaches nothing.</summary>
    public void AddMyTalentsList(string talent)
    {
        if (btnAdsImList.FirstOrDefault(entry => Exists(entry) && entry.name == talent) is not { } entry) return;
        LocalData.AddMyTalents(talent);
        entry.SetMyHave(true);
        if (Resources.Load<AudioClip>(TalentSounds.LearnedFolder + "/" + talent) is { } clip) myAudio?.PlayOneShot(clip);
        SerMessage.Show(LearnedText, LearnedButton);
        AudiosManager.MyInstace?.PlayButtonBGSound(LearnedSound);
        LocalData.selectMusciID = talent;
    }

    /// <summary>The leave button: the fish swims home, the school closes and the home is as it was.</summary>
    public void GoHome()
    {
        LocalData.MyInWhere = MyPlayer.HomePlace;
        var player = Player();
        if (player is not null)
        {
            player.transform.position = new Vector3(0f, Rand.Range(0f, HomeHeight), 0f);
            player.transform.localEulerAngles = Vector3.Zero;
            player.SetMyRotLRDef();
        }
        CameraTargetFollow.MyInstance?.SetMyScPos(CameraTargetFollow.HomePose);
        if (SceneManager.GetSceneByName(SceneNames.School) is { } school) SceneManager.UnloadSceneAsync(school);
        if (SceneManager.GetSceneByName(SceneNames.Home) is { } home) SceneManager.SetActiveScene(home);
        LocalData.loadHS = false;
        UI_Home1_Manager.MyInstance?.SetMyWhereOpenCloseUI(true);
        if (HomeSoundManager.MyInstance?.myAudio is { } music) music.enabled = true;
        AudiosManager.MyInstace?.PlayButtonBGSound(HomeSound);
        if (player is not null)
        {
            player.myInWhere = MyPlayer.HomePlace;
            player.SetMyScToHome();
        }
        MyHomeManager.MyInstance?.SetMyHomeScActive();
        SchoolFog.Set(scloocolor, SchoolFog.HomeDensity);
        MyTeacher.BringBaby();
    }

    static MyPlayer? Player() => MyHomeManager.MyInstance?.myPlayer is { } player && Exists(player) ? player : null;

    void Show(string child, bool shown) => transform.Find(child)?.gameObject.SetActive(shown);
}

using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;

namespace Reef.Game.Home.School;

/// <summary>
/// What the school puts in the home: the shark teacher on the sand, the HUD's school prompt "tiche", the music
/// book "book", the talent button, and the talent tunes the home plays.
/// </summary>
public static class SchoolHomeView
{
    public const string TeacherName = "laoshi", TalentButtonName = "TalentButton", TalentCaption = "才艺";
    public const string PromptText = "鲨鱼老师：音乐学校开课啦，要去上课吗？", GoCaption = "去学校";

    /// <summary>Where the teacher waits, between the mood zone and the crab's shop.</summary>
    public static readonly Vector3 TeacherPlace = new(6.9f, 0.1f, 0f);

    public static MyTeacher Build(MyHomeManager home, GameObject hud, GameContent content)
    {
        home.talentList = TalentSounds.HomeClips(content);
        var teacher = Teacher();
        Prompt(hud.transform, teacher);
        BookView.Build(hud.transform, content, new Placement(Anchor.Center, new Vector2(0f, 10f), new Vector2(620f, 420f)));
        TalentButton(hud.transform);
        return teacher;
    }

    static MyTeacher Teacher()
    {
        var go = new GameObject(TeacherName);
        go.transform.position = TeacherPlace;
        SharkTeacherModel.Build(go.transform, "model", 0.7f).transform.localRotation = Quaternion.Euler(0f, 20f, 0f);
        var tap = go.AddComponent<BoxCollider>();
        tap.size = new Vector3(1.6f, 0.9f, 1f);
        tap.isTrigger = true;
        return go.AddComponent<MyTeacher>();
    }

    static void Prompt(Transform hud, MyTeacher teacher)
    {
        var panel = UiKit.Panel(MyTeacher.PromptChild, hud, new Placement(Anchor.BottomCenter, new Vector2(0f, 130f), new Vector2(520f, 170f)));
        UiKit.Label("Text", panel, new Placement(Anchor.TopCenter, new Vector2(0f, -24f), new Vector2(470f, 60f)), PromptText, TextLook.Compact.Lines);
        var go = UiKit.Button("go", panel, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(200f, 56f)), GoCaption, ButtonLook.Coral);
        go.onClick.AddListener(teacher.GoSchoolBtn);
        UiKit.CloseButton(panel).onClick.AddListener(teacher.ClosePrompt);
        panel.gameObject.AddComponent<PromptWatch>().teacher = teacher;
        panel.gameObject.SetActive(false);
    }

    static void TalentButton(Transform hud)
    {
        var button = UiKit.Button(TalentButtonName, hud, new Placement(Anchor.BottomRight, new Vector2(-24f, 104f), new Vector2(200f, 60f)), TalentCaption, ButtonLook.Sea);
        var mask = UiKit.Node(Hud.Widgets.OnClickActionMaskeBase.MaskChild, button, Placement.Fill());
        UiKit.Rounded(mask, 14f, UiPalette.Scrim, catchesPointer: false);
        // The cooldown takes the button and its mask from the object it sits on.
        button.gameObject.AddComponent<TalentBtn>();
    }
}

/// <summary>The school prompt going away by any road (its close button, the HUD hidden) lets a held school load through.</summary>
public sealed class PromptWatch : MonoBehaviour
{
    public MyTeacher? teacher;

    protected override void OnDisable()
    {
        if (Exists(teacher)) teacher.ReleaseHeldLoad();
    }
}

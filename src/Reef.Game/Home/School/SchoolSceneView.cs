/*
 * Lays out the school from one set of floor bounds: the floor, the visible walls, the trigger
 * walls, the blackboard and the teacher are measured from them, while the desks stand at fixed
 * places. Build raises the hall, then the manager that plays the greeting, then the canvas, and
 * leaves the rest to the components it attached. A seat's trigger gives SchoolUIManager its place
 * and opens the sit-down prompt, a wall's trigger moves the fish to the door, and the canvas
 * buttons call SchoolUIManager. That class finds the panels again by child name, so they must be
 * built under its constants.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.Rendering;
using Reef.Engine.UI;
using Reef.Game.Content.Sounds;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.School;

/// <summary>
/// The school scene "06_School", built over the home high above its room (the fish walks its floor at y 17.56,
/// across x and z): a sandy hall with a blackboard and the teacher at the front, two rows of desks with their
/// seats, walls that send a wandering fish back to the door, its manager with the greeting tunes, and its
/// interface on the canvas "SchoolCanvas".
/// </summary>
public static class SchoolSceneView
{
    /// <summary>
    /// WalkHeight lies about 0.41 above FloorTop and equals the height of SchoolWalls.Door; seats
    /// and trigger walls are centred on it, so the two must change together.
    /// </summary>
    public const float FloorTop = 17.15f, WalkHeight = 17.56406f;
    /// <summary>
    /// The trigger walls have their inner faces exactly on these four bounds, whose centre is x
    /// 7.3, z 4.35. SchoolWalls.Door, at x -0.73 and z 0.33, has to stay inside them, or a fish put
    /// back there would land in a wall again.
    /// </summary>
    public const float Left = -2.6f, Right = 17.2f, Front = -0.9f, Back = 9.6f, FloorApron = 14f;
    public const string LeaveCaption = "回家", SitCaption = "坐下", StandCaption = "起立", BookCaption = "乐谱";
    public const string SitText = "找到座位啦，坐下来上课吧！", SeatedText = "上课中：打开乐谱，选一首曲子学习", LearningText = "认真学习中……",
        TeacherTalk = "鲨鱼老师：坐到座位上，打开乐谱，看完小视频就能学会一首曲子。学会的曲子可以在家里和冒险中演奏哦！";

    /// <summary>
    /// The order counts: SchoolManager draws its greeting from the first GreetingChoices entries
    /// only, which is four.
    /// </summary>
    public static readonly string[] GreetingTunes = ["school_song_morning", "school_song_bell", "school_song_hello", "school_song_class", "school_song_break"];

    /// <summary>
    /// The middle column stands on the hall's centre line, x 7.3. These places do not follow the
    /// bounds, so a moved hall needs them moved by hand.
    /// </summary>
    static readonly float[] SeatXs = [3.2f, 7.3f, 11.4f];
    static readonly float[] SeatZs = [3.6f, 6.2f];

    public static SchoolManager Build(GameContent content)
    {
        Hall();
        var manager = new GameObject(nameof(SchoolManager)).AddComponent<SchoolManager>();
        manager.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        // SchoolManager.Start reads this list and plays nothing when it is empty, so it is filled
        // here, right after the component is added.
        manager.bsAudioList = GameSounds.Clips(GreetingTunes);
        Interface(content);
        return manager;
    }

    static void Hall()
    {
        // The hall stays at the origin, so the same numbers serve for parts placed relative to it
        // and for the seats, walls and teacher, which are given world positions.
        var hall = new GameObject("SchoolHall");
        // The floor's extra depth all goes to the front: FloorApron adds 14 to the depth and half
        // of it, 7, comes off the centre, so the back edge stays at z 10.6 while the front edge
        // moves from -1.9 to -15.9.
        float midX = (Left + Right) / 2f, midZ = (Front + Back) / 2f;
        // The floor runs on towards the camera, so the room below never shows under its edge.
        ModelPart.Add(hall.transform, "floor", PrimitiveShape.Box, Color.Hex("#e9c98f"), new Vector3(midX, FloorTop - 0.2f, midZ - FloorApron / 2f),
            new Vector3(Right - Left + 8f, 0.4f, Back - Front + 2f + FloorApron), pattern: SurfacePattern.Spots(Color.Hex("#d9b677"), 24, seed: 7));
        ModelPart.Add(hall.transform, "backWall", PrimitiveShape.Box, Color.Hex("#7fc8d6"), new Vector3(midX, FloorTop + 3f, Back + 0.6f),
            new Vector3(Right - Left + 2f, 6f, 0.4f), pattern: SurfacePattern.Gradient(Color.Hex("#4fa3b8")));
        // Thin layers stacked towards the room: the back wall's face is at z 10.0, the board fills
        // 9.9 to 10.0 and the notes stand slightly proud of it at 9.88. Changing one depth alone
        // can bury the next layer.
        ModelPart.Add(hall.transform, "blackboard", PrimitiveShape.Box, Color.Hex("#2f5d50"), new Vector3(midX, FloorTop + 3.1f, Back + 0.35f), new Vector3(7f, 2.6f, 0.1f));
        // Five notes 1.2 apart run from midX - 2.4 to midX + 2.4, centred on the board, and the
        // sine lifts or lowers each by up to 0.5.
        for (int i = 0; i < 5; i++)
            ModelPart.Add(hall.transform, "note" + i, PrimitiveShape.Sphere, Color.Hex("#fff8e1"), new Vector3(midX - 2.4f + i * 1.2f, FloorTop + 3.1f + 0.5f * MathF.Sin(i), Back + 0.28f),
                new Vector3(0.32f, 0.26f, 0.05f)).unlit = true;
        // These are only the visible sides; their inner faces lie 0.4 (left) and 0.2 (right)
        // outside the bounds, so the fish meets the trigger wall first.
        foreach (float x in new[] { Left - 0.6f, Right + 0.6f })
            ModelPart.Add(hall.transform, "sideWall", PrimitiveShape.Box, Color.Hex("#8fd3df"), new Vector3(x, FloorTop + 2f, midZ - FloorApron / 2f), new Vector3(0.4f, 4f, Back - Front + 2f + FloorApron));
        foreach (float x in SeatXs)
            foreach (float z in SeatZs) Desk(hall.transform, x, z);

        var teacher = SharkTeacherModel.Build(hall.transform, "teacher", 1.5f);
        teacher.transform.position = new Vector3(midX, FloorTop + 1.1f, Back - 1.6f);
        teacher.transform.localRotation = Quaternion.Euler(0f, 50f, 0f);
        var tap = teacher.AddComponent<BoxCollider>();
        tap.size = new Vector3(2.2f, 1.4f, 1.2f);
        tap.isTrigger = true;
        teacher.AddComponent<LaoshiItem>();

        Walls(hall.transform);
    }

    /// <summary>
    /// Builds one place around z: the desk 0.7 behind it, the stool and its trigger 0.2 in front.
    /// </summary>
    static void Desk(Transform hall, float x, float z)
    {
        ModelPart.Add(hall, "desk", PrimitiveShape.Box, Color.Hex("#c98b5a"), new Vector3(x, FloorTop + 0.55f, z + 0.7f), new Vector3(1.8f, 0.12f, 0.8f));
        ModelPart.Add(hall, "deskLeg", PrimitiveShape.Box, Color.Hex("#a86f45"), new Vector3(x, FloorTop + 0.27f, z + 0.7f), new Vector3(0.15f, 0.55f, 0.15f));
        ModelPart.Add(hall, "stool", PrimitiveShape.Cylinder, Color.Hex("#ff8fab"), new Vector3(x, FloorTop + 0.15f, z - 0.2f), new Vector3(0.7f, 0.15f, 0.7f));
        var seat = new GameObject("seat", hall);
        seat.transform.position = new Vector3(x, WalkHeight, z - 0.2f);
        var zone = seat.AddComponent<BoxCollider>();
        // Zones must not overlap, because leaving one closes the prompt that another may have
        // opened. At 1.4 deep they span z 2.7 to 4.1 and 5.3 to 6.7 for the two rows.
        zone.size = new Vector3(1.6f, 2f, 1.4f);
        zone.isTrigger = true;
        // On entry the seat copies this point to SchoolUIManager.downHere, and SitdownHere then
        // moves the fish there.
        seat.AddComponent<schoolseatItem>().myPos = new Vector3(x, WalkHeight, z - 0.2f);
    }

    /// <summary>Four thin walls of trigger around the floor.</summary>
    static void Walls(Transform hall)
    {
        // Each box is 1 thick and centred 0.5 outside its bound, so the left one covers x -3.6 to
        // -2.6. The extra 2 in length makes neighbouring boxes overlap at the corners and leaves
        // no gap to slip through.
        float midX = (Left + Right) / 2f, midZ = (Front + Back) / 2f, width = Right - Left, depth = Back - Front;
        (Vector3 At, Vector3 Size)[] walls =
        [
            (new Vector3(Left - 0.5f, WalkHeight, midZ), new Vector3(1f, 4f, depth + 2f)),
            (new Vector3(Right + 0.5f, WalkHeight, midZ), new Vector3(1f, 4f, depth + 2f)),
            (new Vector3(midX, WalkHeight, Back + 0.5f), new Vector3(width + 2f, 4f, 1f)),
            (new Vector3(midX, WalkHeight, Front - 0.5f), new Vector3(width + 2f, 4f, 1f)),
        ];
        foreach (var (at, size) in walls)
        {
            var wall = new GameObject("wall", hall);
            wall.transform.position = at;
            var zone = wall.AddComponent<BoxCollider>();
            zone.size = size;
            zone.isTrigger = true;
            wall.AddComponent<SchoolWalls>();
        }
    }

    static void Interface(GameContent content)
    {
        var canvas = UiKit.Canvas(SchoolUIManager.CanvasName, UiLayers.Hud + 5);
        var root = canvas.gameObject;

        var sit = UiKit.Panel(SchoolUIManager.SitPromptChild, canvas, new Placement(Anchor.BottomCenter, new Vector2(0f, 120f), new Vector2(460f, 150f)));
        UiKit.Label("Text", sit, new Placement(Anchor.TopCenter, new Vector2(0f, -22f), new Vector2(420f, 40f)), SitText, TextLook.Body);
        // No listener is added here: SchoolUIManager.Awake finds this button by the path
        // "xuexi/ok" and attaches SitdownHere when the home's UI manager exists. Renaming the
        // panel or the button breaks that silently.
        UiKit.Button("ok", sit, new Placement(Anchor.BottomCenter, new Vector2(0f, UiKit.RowBottom), new Vector2(180f, 56f)), SitCaption, ButtonLook.Coral);
        sit.gameObject.SetActive(false);

        var seated = UiKit.Node(SchoolUIManager.SeatedChild, canvas, new Placement(Anchor.BottomCenter, new Vector2(0f, 110f), new Vector2(560f, 120f)));
        UiKit.Rounded(seated, 26f, UiPalette.DarkPill);
        UiKit.Label("Text", seated, new Placement(Anchor.TopCenter, new Vector2(0f, -10f), new Vector2(520f, 36f)), SeatedText, TextLook.OnDark);
        var open = UiKit.Button("openBook", seated, new Placement(Anchor.BottomCenter, new Vector2(-110f, 14f), new Vector2(180f, 56f)), BookCaption, ButtonLook.Coral);
        var stand = UiKit.Button("standUp", seated, new Placement(Anchor.BottomCenter, new Vector2(110f, 14f), new Vector2(180f, 56f)), StandCaption, ButtonLook.Sea);
        seated.gameObject.SetActive(false);

        // Showing this node is what starts a lesson's wait: SchoolLearningProgress fills the bar
        // on enable, then hides the node and asks for the rewarded advert.
        var learning = UiKit.Node(SchoolUIManager.LearningChild, canvas, new Placement(Anchor.TopCenter, new Vector2(0f, -96f), new Vector2(460f, 86f)));
        UiKit.Rounded(learning, 26f, UiPalette.DarkPill);
        UiKit.Label("Text", learning, new Placement(Anchor.TopCenter, new Vector2(0f, -8f), new Vector2(420f, 32f)), LearningText, TextLook.OnDark);
        var bar = UiKit.Bar("bar", learning, new Placement(Anchor.BottomCenter, new Vector2(0f, 14f), new Vector2(400f, 22f)));
        learning.gameObject.AddComponent<SchoolLearningProgress>().myImge = bar;
        learning.gameObject.SetActive(false);

        var talk = UiKit.ClosablePanel(SchoolUIManager.TeacherTalkChild, canvas, new Placement(Anchor.Center, new Vector2(0f, 40f), new Vector2(560f, 240f)), "鲨鱼老师");
        UiKit.Label("Text", talk, Placement.Fill(UiKit.ContentSide, 30f, UiKit.ContentSide, UiKit.ContentTop), TeacherTalk, TextLook.Compact.Lines);
        talk.gameObject.SetActive(false);

        var book = BookView.Build(canvas, content, new Placement(Anchor.Center, new Vector2(0f, 10f), new Vector2(620f, 420f)));
        var leave = UiKit.Button("leave", canvas, new Placement(Anchor.TopRight, new Vector2(-24f, -100f), new Vector2(140f, 56f)), LeaveCaption, ButtonLook.Coral);

        // Added after the panels because its Awake looks the sit button up among the canvas's
        // children.
        var school = root.AddComponent<SchoolUIManager>();
        // The manager marks learned pieces in these entries and matches a paid piece to them by
        // name; with an empty list, no piece could be learned.
        school.btnAdsImList = book.btnAdsImList;
        open.onClick.AddListener(school.OpenBook);
        stand.onClick.AddListener(school.DownHereBtn);
        leave.onClick.AddListener(school.GoHome);
    }
}

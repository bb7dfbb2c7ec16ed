/*
 * Checks the start-up rules without a server: small scenes are registered on a headless engine,
 * loaded at once and stepped with a fixed frame time, so every delay is counted in simulated
 * seconds. The Loader and FirstScene helpers build the loader and login scenes, with RecordingSdk
 * standing in for the platform login. The registration tests call the name rule and the form
 * directly. All tests rely on the engine of the test instance being current, because LocalData and
 * the object searches are static.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Account;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Platform;
using Reef.Game.Scenes;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Tests.Flow;

/// <summary>The start-up road's rules on a headless engine: the loader bar, the login hand-over, the watchdogs and the registration name rule.</summary>
public sealed class FlowRulesTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly GameEngine engine = new(headless: true);
    readonly string profile = Directory.CreateTempSubdirectory("reef-flow-").FullName;

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(profile, recursive: true);
    }

    /// <summary>A loader in its own scene whose target scene takes <paramref name="loadFrames"/> frames to reach 0.9.</summary>
    GoHomeLoadingManager Loader(int loadFrames)
    {
        // The load length is set before the loader scene is built, so the load it starts already
        // uses it.
        engine.Scenes.LoadFrames = loadFrames;
        engine.Scenes.Register(SceneNames.Home, _ => new GameObject("home marker"));
        engine.Scenes.Register(SceneNames.GoHomeLoading, _ =>
        {
            var bar = RectTransform.Create("bar", new GameObject("canvas").AddComponent<Canvas>().transform).gameObject.AddComponent<Image>();
            new GameObject("loader").AddComponent<GoHomeLoadingManager>().loadingSlider = bar;
        });
        engine.Scenes.LoadImmediately(SceneNames.GoHomeLoading);
        return EngineObject.FindObjectOfType<GoHomeLoadingManager>()!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(200)]
    public void TheBarClimbsOnePercentPerFrameAndTheSceneActivatesOnlyAtOneHundred(int loadFrames)
    {
        var loader = Loader(loadFrames);
        engine.Step(Dt);
        // Counting starts at one because a frame was stepped above. The loop reads the percentage
        // before each step, so last ends as the value shown just before the scene changed.
        int last = 0, frames = 1;
        while (engine.Scenes.GetActiveScene().name != SceneNames.Home)
        {
            Assert.InRange(loader.ShownPercentage - last, 0, 1);
            last = loader.ShownPercentage;
            Assert.Equal(last / 100f, loader.loadingSlider!.fillAmount, 4);
            engine.Step(Dt);
            Assert.True(++frames < 1000, "the load never finished");
        }
        Assert.Equal(100, last);
        // Even a load that is ready at once shows all hundred steps first.
        Assert.True(frames >= Math.Max(100, loadFrames * 9 / 10), $"{frames} frames");
    }

    [Theory]
    [InlineData("04_home_01", true)]
    [InlineData("", false)]
    [InlineData("02_login", false)]
    public void TheLoaderLoadsOnlyTheScenesItMayLoad(string sceneName, bool loads)
    {
        // The target name has to be on the blackboard before the loader scene is built. A name
        // that is not accepted leaves the loader scene active after all 200 frames, about 3.3
        // simulated seconds.
        LocalData.SceneName = sceneName;
        engine.Scenes.Register(SceneNames.Home, _ => new GameObject("home marker"));
        engine.Scenes.Register(SceneNames.Loading, _ => new GameObject("loader").AddComponent<LoadingManager>());
        engine.Scenes.LoadImmediately(SceneNames.Loading);
        engine.RunFrames(200, Dt);
        Assert.Equal(loads ? SceneNames.Home : SceneNames.Loading, engine.Scenes.GetActiveScene().name);
    }

    /// <summary>
    /// Reports its result from a thread of its own, as a platform SDK may do, and notes both thread
    /// ids so a test can prove that the callback came from elsewhere.
    /// </summary>
    sealed class RecordingSdk(int code, bool hasUser) : ILoginSdk
    {
        public int MainThread { get; } = Environment.CurrentManagedThreadId;
        public int? ListenerThread;
        public int Inits;
        public object? CurrentActivity => this;

        public void Init(object? activity, LoginSdkParams parameters, IPlatformLoginListener listener)
        {
            Inits++;
            var thread = new Thread(() =>
            {
                ListenerThread = Environment.CurrentManagedThreadId;
                listener.OnResult(code, "msg");
            });
            thread.Start();
            // Joining makes the test repeatable: the listener has been called by the time Init
            // returns, so whatever is still undone afterwards was left for a frame.
            thread.Join();
        }

        public void SetDebugMode(bool on) { }
        /// <summary>
        /// A null user lets a test combine a successful code with a missing account.
        /// </summary>
        public PlatformUser? GetCurrentUser() => hasUser ? new PlatformUser("u-1") : null;
        public void FinishActivity() { }
        public bool ExitLaunchScreen() => true;
    }

    /// <summary>
    /// Builds a login scene around the given SDK and steps one frame before handing back the
    /// component, so it has run once when a test presses its button. The offline loader scene is
    /// registered as the place a successful login leads to.
    /// </summary>
    PlatformLoginMain FirstScene(ILoginSdk sdk)
    {
        engine.Scenes.Register(SceneNames.StartOffLine, _ => new GameObject("offline loader"));
        engine.Scenes.Register("first", _ =>
        {
            var button = RectTransform.Create("button", new GameObject("canvas").AddComponent<Canvas>().transform).gameObject.AddComponent<Button>();
            var login = new GameObject("login").AddComponent<PlatformLoginMain>();
            login.button = button;
            login.loginSdkClass = sdk;
        });
        engine.Scenes.LoadImmediately("first");
        engine.Step(Dt);
        return EngineObject.FindObjectOfType<PlatformLoginMain>()!;
    }

    [Fact]
    public void ALoginReportedFromAnotherThreadIsActedOnInTheNextFrameAndLoadsTheLoaderOneSecondLater()
    {
        var sdk = new RecordingSdk(LoginSdkCode.LoggedIn, hasUser: true);
        var login = FirstScene(sdk);
        login.button!.onClick.Invoke();

        Assert.NotEqual(sdk.MainThread, sdk.ListenerThread);
        Assert.False(login.button.interactable);
        // The result has arrived already, yet the user id stays empty until the next step, which
        // shows that the listener's thread does not write it.
        Assert.Equal("", LocalData.MyUserID);
        engine.Step(Dt);
        Assert.Equal("u-1", LocalData.MyUserID);
        // The two runs bracket the one-second delay: 0.9 s is too early, and a further 0.2 s takes
        // it to 1.1 s.
        engine.RunFor(0.9f, Dt);
        Assert.Equal("first", engine.Scenes.GetActiveScene().name);
        engine.RunFor(0.2f, Dt);
        Assert.Equal(SceneNames.StartOffLine, engine.Scenes.GetActiveScene().name);
    }

    /// <summary>
    /// The first row has the successful code but no user, so the code alone is not enough to log
    /// in. Running 1.5 s outlasts the one-second delay, so a scene load set off by mistake would
    /// show.
    /// </summary>
    [Theory]
    [InlineData(LoginSdkCode.LoggedIn, false, false)]
    [InlineData(LoginSdkCode.MustClose, true, true)]
    [InlineData(1001, true, false)]
    public void OtherOutcomesStoreNothingAndOnlyCodeTwoThousandAndFiveQuits(int code, bool hasUser, bool quits)
    {
        var login = FirstScene(new RecordingSdk(code, hasUser));
        login.button!.onClick.Invoke();
        engine.RunFor(1.5f, Dt);
        Assert.Equal("", LocalData.MyUserID);
        Assert.Equal("first", engine.Scenes.GetActiveScene().name);
        Assert.Equal(quits, engine.IsQuitRequested);
    }

    [Fact]
    public void TheDesktopUserIdIsRandomStableAndKeptInTheProfileFolder()
    {
        string a = PlatformUserIdStore.LoadOrCreate(Path.Combine(profile, "a"));
        Assert.True(PlatformUserIdStore.IsWellFormed(a));
        Assert.Equal(a, PlatformUserIdStore.LoadOrCreate(Path.Combine(profile, "a")));
        Assert.NotEqual(a, PlatformUserIdStore.LoadOrCreate(Path.Combine(profile, "b")));
        // A stored id that is not well formed must be replaced by a new one instead of being
        // returned.
        File.WriteAllText(Path.Combine(profile, "a", PlatformUserIdStore.FileName), "guessable");
        Assert.NotEqual("guessable", PlatformUserIdStore.LoadOrCreate(Path.Combine(profile, "a")));
    }

    [Fact]
    public void TheWatchdogReloadsTheHomeAfterNineSecondsAndEachShowingGetsAFullNine()
    {
        engine.Scenes.Register(SceneNames.Home, _ => new GameObject("home marker"));
        engine.Scenes.Register("room", _ => new GameObject("panel").AddComponent<ConnectNetState>());
        engine.Scenes.LoadImmediately("room");
        var watchdog = EngineObject.FindObjectOfType<ConnectNetState>()!;
        engine.RunFor(8f, Dt);
        // Hiding and showing again restarts the count. After 8 s and 8.5 s the total is 16.5 s,
        // but the second showing has lasted only 8.5 s, so the room stays; one more second makes
        // 9.5 s and passes the limit of nine.
        watchdog.gameObject.SetActive(false);
        watchdog.gameObject.SetActive(true);
        engine.RunFor(8.5f, Dt);
        Assert.Equal("room", engine.Scenes.GetActiveScene().name);
        engine.RunFor(1f, Dt);
        Assert.Equal(SceneNames.Home, engine.Scenes.GetActiveScene().name);
    }

    /// <summary>
    /// The refused rows are an empty name, an inner space, a digit, punctuation and a trailing
    /// newline. The last deserves its own row because a .NET pattern ending in $ also matches just
    /// before a final newline.
    /// </summary>
    [Theory]
    [InlineData("小丑鱼", true)]
    [InlineData("Nemo", true)]
    [InlineData("", false)]
    [InlineData("小 鱼", false)]
    [InlineData("fish1", false)]
    [InlineData("鱼!", false)]
    [InlineData("鱼\n", false)]
    public void TheRegistrationNameIsChineseCharactersOrLettersOnly(string name, bool allowed) =>
        Assert.Equal(allowed, AccountView.IsLettersOnly(name));

    /// <summary>
    /// Eight characters are the longest accepted name and nine give -4, while a space inside gives
    /// -15. A null code marks the name that passes these rules.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八", false, null)]
    [InlineData("一二三四五六七八九", true, (short)-4)]
    [InlineData("鱼 鱼", true, (short)-15)]
    public void TheRegistrationFormRefusesBeforeSendingAndEmptiesTheField(string name, bool refused, short? code)
    {
        var shown = new List<short>();
        var view = new GameObject("forms").AddComponent<AccountView>();
        view.registerName = RectTransform.Create("name", new GameObject("canvas").AddComponent<Canvas>().transform).gameObject.AddComponent<InputField>();
        view.registerName.text = name;
        var results = Reef.Game.Services.MessageBoxes.AccountMessageViews.Build();
        view.accountMessageCode = results;
        // The form sees an open connection and an empty user id, so neither a missing connection
        // nor a real request gets in the way: an accepted name stops at the platform-id check.
        ClientConnection.Current = new AlwaysConnected();
        LocalData.MyUserID = "";
        engine.Step(Dt);

        view.OnClickRegisterButton();

        // A name that passes the rules reaches the platform-id check (-16) and keeps its text.
        Assert.Equal(refused ? "" : name, view.registerName.text);
        Assert.Equal(code ?? -16, ShownCode(results));
    }

    /// <summary>
    /// Turns the text on the panel back into its code by trying -1 down to -16 and taking the first
    /// match. Zero means no text matched, which no row expects, so the test then fails.
    /// </summary>
    static short ShownCode(AccountMessageCode results)
    {
        string? text = UiLookup.ChildAt<Text>(results.accountmsg, AccountMessageCode.PanelTextPath)?.text;
        for (short c = -1; c >= -16; c--)
            if (AccountResultCode.TextOf(c) == text) return c;
        return 0;
    }

    sealed class AlwaysConnected : IClientConnection
    {
        public bool IsConnected => true;
        public void StartClient() { }
        public void StopClient() { }
    }
}

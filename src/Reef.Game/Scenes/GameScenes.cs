/*
 * Prepares an engine for the client before any scene is loaded. Register makes the engine current,
 * sets quality and adverts, fills the engine's resources with templates, sounds and models, and
 * ties scene names to builder functions. The builders are lambdas that keep the setup and do their
 * work when the engine calls them, so nothing is built here.
 */
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Content.Sounds;
using Reef.Game.Flow;
using Reef.Game.Platform;
using Reef.Game.Services.Adverts;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Quality;

namespace Reef.Game.Scenes;

/// <summary>
/// The client's start in an engine: registers its scenes by name and the templates and sounds they use, and
/// puts the start quality level in force.
/// </summary>
public static class GameScenes
{
    public static void Register(GameEngine engine, ClientSetup setup)
    {
        // Comes first because SetStartLevel, on the next line, is given no engine to work on.
        engine.MakeCurrent();
        MyQualitySettings.SetStartLevel();
        // The setup's own SDK wins; with none, the desktop one is created, and AdvertOptions
        // matters in that case alone.
        AdFunctionScript.UsePlatform(engine, setup.AdvertSdk ?? new DesktopAdvertSdk(engine, setup.AdvertOptions), setup.Adverts);
        ServiceTemplates.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        FishModels.Register(engine.Resources);
        CharacterModels.Register(engine.Resources);
        Home.Expressions.ExpressionTemplates.Register(engine.Resources, Content.Tables.GameContent.Process);
        // Without an assets folder this step is skipped, and the client starts with no texts
        // registered from there.
        if (setup.AssetsFolder is { } assets) Content.Texts.TextAssetFolder.Register(engine.Resources, assets);
        engine.Scenes.Register(SceneNames.First, _ => FirstScene.Build(setup));
        engine.Scenes.Register(SceneNames.StartOffLine, _ => LoaderScene.Build<StartOffLineSceneManager>(deep: false));
        // SceneName is read inside the lambda, at each build of the loader, so it must already
        // hold the destination by then. With the world as destination the loader gets the deep
        // backdrop and its picture; any other name gives the plain one.
        engine.Scenes.Register(SceneNames.Loading, _ => LoaderScene.Build<LoadingManager>(deep: Data.LocalData.SceneName == SceneNames.World));
        engine.Scenes.Register(SceneNames.GoHomeLoading, _ => LoaderScene.Build<GoHomeLoadingManager>(deep: false));
        engine.Scenes.Register(SceneNames.Home, _ => HomeScene.Build(setup));
        engine.Scenes.Register(SceneNames.World, _ => WorldScene.Build(setup));
        InstanceScene.Register(engine, setup);
        Home.School.TalentSounds.Register(engine.Resources, Content.Tables.GameContent.Process);
        engine.Scenes.Register(SceneNames.School, _ => Home.School.SchoolSceneView.Build(Content.Tables.GameContent.Process));
        World.Capture.CaptureScenes.Register(engine);
        World.Encounters.EncounterScene.Register(engine);
    }
}

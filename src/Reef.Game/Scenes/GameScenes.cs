using Reef.Engine;
using Reef.Game.Client.Flow;
using Reef.Game.Client.Services;
using Reef.Game.Content;
using Reef.Game.Scenes.Home;

namespace Reef.Game.Scenes;

/// <summary>
/// The client's start in an engine: registers its scenes by name and the templates and sounds they use, and
/// puts the start quality level in force.
/// </summary>
public static class GameScenes
{
    public static void Register(GameEngine engine, ClientSetup setup)
    {
        engine.MakeCurrent();
        MyQualitySettings.SetStartLevel();
        ServiceTemplates.Register(engine.Resources);
        GameSounds.Register(engine.Resources);
        FishModels.Register(engine.Resources);
        if (setup.AssetsFolder is { } assets) Content.Texts.TextAssetFolder.Register(engine.Resources, assets);
        engine.Scenes.Register(HomeSceneNames.First, _ => FirstScene.Build(setup));
        engine.Scenes.Register(HomeSceneNames.StartOffLine, _ => LoaderScene.Build<StartOffLineSceneManager>(deep: false));
        engine.Scenes.Register(HomeSceneNames.Loading, _ => LoaderScene.Build<LoadingManager>(deep: Data.LocalData.SceneName == HomeSceneNames.World));
        engine.Scenes.Register(HomeSceneNames.GoHomeLoading, _ => LoaderScene.Build<GoHomeLoadingManager>(deep: false));
        engine.Scenes.Register(HomeSceneNames.Home, _ => HomeScene.Build(setup));
    }
}

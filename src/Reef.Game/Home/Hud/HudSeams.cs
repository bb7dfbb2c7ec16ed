using Reef.Engine;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Home.Hud;

// What the home HUD hands to features built beside it. Each feature implements its interface on its own
// component (the crab shop, the titles panel, the baby manager, the travel buttons) or registers it (the
// advert layer); the HUD finds it when it needs it, so a scene without one simply does nothing.

/// <summary>The advert command layer, as the HUD sends it commands.</summary>
public interface IAdvertCommands
{
    void FunctionDispatch(string command);
}

/// <summary>Where the current engine's HUD sends its advert commands: the engine's advert layer unless another was named.</summary>
public static class AdvertCommands
{
    public const string BannerLoadShow = AdvertCommand.BannerLoadShow;

    static readonly EngineLocal<IAdvertCommands> Layers = new();

    /// <summary>Names another layer for the current engine (a test's recorder).</summary>
    public static void Use(IAdvertCommands layer) => Layers.Value = layer;

    public static void Dispatch(string command)
    {
        if (Layers.Value is { } layer) layer.FunctionDispatch(command);
        else AdFunctionScript.Instance.FunctionDispatch(command);
    }
}

/// <summary>The crab toy shop, which marks the toys the player owns.</summary>
public interface IToyShopMarks
{
    void SetMyButtonColorWhite(string toyId);
}

/// <summary>The titles panel, which marks the titles the player holds.</summary>
public interface ITitlesPanel
{
    void SetMyNameSame(string title);
}

/// <summary>The baby manager's panel.</summary>
public interface IBabyPanel
{
    void OpenCloseMyBaByPanel();
}

/// <summary>What a HUD travel button does when pressed (the go-to-world button, the exit button); it sits on the button's object.</summary>
public interface IHudButtonAction
{
    void OnHudButton();
}

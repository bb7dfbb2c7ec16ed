using Reef.Engine;

namespace Reef.Game.Home.Hud;

// What the home HUD hands to features built beside it. Each feature implements its interface on its own
// component (the crab shop, the titles panel, the baby manager, the travel buttons) or registers it (the
// advert layer); the HUD finds it when it needs it, so a scene without one simply does nothing.

/// <summary>The advert command layer, as the HUD sends it commands.</summary>
public interface IAdvertCommands
{
    void FunctionDispatch(string command);
}

/// <summary>The advert layer of each client engine, named by the layer itself when it starts.</summary>
public static class AdvertCommands
{
    public const string BannerLoadShow = "banner_load_show";

    static readonly EngineLocal<IAdvertCommands> Layers = new();

    /// <summary>Names the layer the current engine's HUD sends its commands to.</summary>
    public static void Use(IAdvertCommands layer) => Layers.Value = layer;

    public static IAdvertCommands? Current => Layers.Value;

    /// <summary>Sends a command to the current engine's layer; without one the command is logged and dropped.</summary>
    public static void Dispatch(string command)
    {
        if (Current is { } layer) layer.FunctionDispatch(command);
        else Debug.Log($"adverts: no advert layer, {command} not sent");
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

namespace Reef.Game.World.Hud;

// The road home, which the world's go-home operation carries out.
public sealed partial class UI_WorldManager
{
    public void OnClickEnterHome(bool isSave)
    {
        if (GoHome() is { } road) road.OnClickEnterHome(isSave);
        else Reef.Engine.Missing.Warn("road home", nameof(GoHome), "on the world HUD", "nothing saved");
    }

    public void GoworldAndGoHomeSaveCallback() => GoHome()?.GoworldAndGoHomeSaveCallback();
}

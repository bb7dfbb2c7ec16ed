namespace Reef.Game.Content.Ui;

/// <summary>
/// Canvas sorting orders: boxes over the HUD, the offline panel over the busy overlay (which stays up while its
/// request is lost) so a dropped connection can always be retried or quit, message boxes over everything so a
/// quitting box can always be pressed.
/// </summary>
public static class UiLayers
{
    public const int Hud = 0;
    public const int AccountPanels = 150;
    public const int OfflinePanel = 160;
    public const int Announcement = 170;
    public const int SaveDialog = 180;
    public const int MessageBox = 200;
}

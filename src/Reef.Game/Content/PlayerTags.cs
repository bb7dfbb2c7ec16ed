namespace Reef.Game.Content;

/// <summary>
/// The tags of player objects: a client's own player object is "MyPlayer", every other player object
/// "OtherPlayer" (so on a server every player object is "OtherPlayer"). Trigger zones and the like tell the
/// local player apart by them; the scene network managers have the networking layer set them.
/// </summary>
public static class PlayerTags
{
    public const string Local = "MyPlayer";

    public const string Other = "OtherPlayer";
}

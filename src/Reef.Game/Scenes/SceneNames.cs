using Reef.Game.Account;
using Reef.Game.Flow;
namespace Reef.Game.Scenes;

/// <summary>The names of the scenes of the client's road.</summary>
public static class SceneNames
{
    public const string First = "01_start";
    public const string StartOffLine = "00_StartOffLineScene";
    public const string Loading = "loading";
    public const string GoHomeLoading = "goHomeLoading";
    public const string Home = "04_home_01";
    public const string World = "05_world";
    public const string Select = "select";
}

namespace Reef.Game.Scenes;

/// <summary>The name of every scene of the game, client and servers alike; nothing else spells one.</summary>
public static class SceneNames
{
    public const string First = "01_start";
    public const string StartOffLine = "00_StartOffLineScene";
    public const string Loading = "loading";
    public const string GoHomeLoading = "goHomeLoading";
    public const string Home = "04_home_01";
    public const string School = "06_School";
    public const string World = "05_world";
    public const string Encounter = "qy_01";
    public const string Select = "select";

    /// <summary>The offline capture scenes, in the order of their captors.</summary>
    public static readonly IReadOnlyList<string> Captures = ["fb_03un", "fb_04yg", "fb_05ho"];

    /// <summary>The online instance on the floor, where fish swim across the sand (x-z).</summary>
    public const string InstanceFloor = "fb_01sp";

    /// <summary>The online instance in open water, where fish swim up, down and sideways (x-y).</summary>
    public const string InstanceWater = "fb_02yd";

    /// <summary>The online instance scenes, each run by an operator-started server.</summary>
    public static readonly IReadOnlyList<string> Instances = [InstanceFloor, InstanceWater];
}

namespace Reef.Engine;

/// <summary>The current engine's resources, for game code written in static style (see <see cref="ResourceRegistry"/>).</summary>
public static class Resources
{
    static ResourceRegistry Registry => GameEngine.Current.Resources;

    public static object? Load(string? path) => Registry.Load(path);

    public static T? Load<T>(string? path) where T : class => Registry.Load<T>(path);

    public static T[] LoadAll<T>(string folder) where T : class => Registry.LoadAll<T>(folder);

    public static void Register(string path, object asset) => Registry.Register(path, asset);

    public static void Register<T>(string path, Func<T> factory) where T : class => Registry.Register(path, factory);
}

using System.Globalization;
using Reef.Engine;

namespace Reef.Game.Services.Loading;

/// <summary>The one place through which game code loads a resource by folder and number or by folder and name.</summary>
public static class ResourceLoader
{
    public const string MissingLinePrefix = "资源错误:";

    /// <summary>The T at folder + "/" + id; a missing one is logged with its path and gives none.</summary>
    public static T? GetModel<T>(string folder, int id) where T : class
    {
        string path = folder + "/" + id.ToString(CultureInfo.InvariantCulture);
        var model = Resources.Load<T>(path);
        if (model is null) Debug.Log(MissingLinePrefix + path);
        return model;
    }

    /// <summary>The T at folder + "/" + name, or none (silently: callers probe names that may not exist).</summary>
    public static T? GetModel<T>(string folder, string name) where T : class => Resources.Load<T>(folder + "/" + name);
}

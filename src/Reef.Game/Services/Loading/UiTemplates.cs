using Reef.Engine;

namespace Reef.Game.Services.Loading;

/// <summary>Makes a box from a template of a resource folder and hands back its component.</summary>
public static class UiTemplates
{
    /// <summary>A copy of folder/name in the active scene, by its T; none (logged) when the template is missing or has no T.</summary>
    public static T? Open<T>(string folder, string name) where T : Component
    {
        var template = ResourceLoader.GetModel<GameObject>(folder, name);
        var component = EngineObject.Exists(template) ? EngineObject.Instantiate(template).GetComponent<T>() : null;
        if (component is null) Missing.Error("template", $"{folder}/{name}", $"with a {typeof(T).Name}", "nothing opened");
        return component;
    }
}

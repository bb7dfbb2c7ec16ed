namespace Reef.Engine;

/// <summary>
/// Named layers (0 to 31) and bit masks of them. Names are project-wide configuration, shared by every engine of
/// the process; layers 0, 1, 2, 4 and 5 have their usual built-in names.
/// </summary>
public struct LayerMask
{
    public const int AllLayers = -1;
    /// <summary>Everything except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    static readonly object Gate = new();
    static readonly string[] Names = BuiltInNames();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    static string[] BuiltInNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>Names a layer (at start-up, as project settings do). A built-in layer cannot be renamed.</summary>
    public static void Define(int layer, string name)
    {
        if (layer is < 0 or > 31 || string.IsNullOrEmpty(name) || layer is 0 or 1 or 2 or 4 or 5)
        {
            Debug.LogError($"layer {layer} cannot be named '{name}'");
            return;
        }
        lock (Gate) Names[layer] = name;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate) return Array.IndexOf(Names, name);
    }

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or > 31) return "";
        lock (Gate) return Names[layer];
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}

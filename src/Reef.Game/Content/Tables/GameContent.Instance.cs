using Reef.Game.World.Instance;

namespace Reef.Game.Content.Tables;

// The layout of the online instance scenes.
public sealed partial class GameContent
{
    public ContentTable<InstancePlace> InstanceLayout { get; }

    /// <summary>The places of one instance scene, in the file's order.</summary>
    public IEnumerable<InstancePlace> InstancePlaces(string scene) => InstanceLayout.Rows.Where(p => p.Scene == scene);

    /// <summary>The one place of that kind in the instance scene; a layout without it is a fault of the data.</summary>
    public InstancePlace InstancePlaceOf(string scene, InstancePlaceKind kind) =>
        InstancePlaces(scene).FirstOrDefault(p => p.Kind == kind) ?? throw new InvalidOperationException($"the instance layout has no {kind} for {scene}");
}

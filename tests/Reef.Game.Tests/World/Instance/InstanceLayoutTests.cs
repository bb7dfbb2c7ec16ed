/*
 * Loads the shipped game content to check that each instance scene has all the places it needs,
 * then loads edited copies to check that one bad entry stops the load. The broken cases change a
 * single field of one entry through ContentFolder and read the file, entry and reason from the
 * ContentTableException.
 */
using System.Text.Json.Nodes;
using Reef.Game.Content.Tables;
using Reef.Game.Scenes;
using Reef.Game.Tests.Content.Tables;
using Reef.Game.World.Instance;

namespace Reef.Game.Tests.World.Instance;

/// <summary>The instance scenes' layout: the shipped one is whole, a broken one stops the load naming its entry and reason.</summary>
public sealed class InstanceLayoutTests
{
    const string File = "instance-layout.json";

    [Fact]
    public void EachInstanceSceneHasItsCameraViewWaterSandAndASpawner()
    {
        GameContent content = GameContent.Load(ContentFolder.Shipped);
        foreach (string scene in SceneNames.Instances)
        {
            // InstancePlace.Once lists the kinds a scene has exactly one of; a second one is
            // refused at load, as the camera case below shows.
            foreach (InstancePlaceKind kind in InstancePlace.Once) Assert.Equal(scene, content.InstancePlaceOf(scene, kind).Scene);
            var scenery = InstanceSeaView.Scenery(content, scene);
            Assert.NotEmpty(scenery.Corals);
            Assert.Contains(content.InstancePlaces(scene), p => p.Kind == InstancePlaceKind.Spawner && p.Enemies!.Count > 0);
        }
        // Spawner names are compared over the whole layout, so two scenes can't share one either.
        var spawners = content.InstanceLayout.Rows.Where(p => p.Kind == InstancePlaceKind.Spawner).Select(p => p.Name).ToList();
        Assert.Equal(spawners.Count, spawners.Distinct().Count());
    }

    /// <summary>
    /// The index is a position in the shipped layout, so inserting or reordering entries there
    /// means adjusting these rows. Entry 1, for example, must belong to fb_01sp and not be its
    /// camera, or turning it into one would not make a duplicate.
    /// </summary>
    [Theory]
    [InlineData(0, "scene", "\"fb_09xx\"", "'fb_09xx' is not an instance scene")]
    [InlineData(1, "kind", "\"camera\"", "fb_01sp places its Camera twice")]
    [InlineData(2, "size", "1.5", "the water's depth runs from 0 to 1")]
    [InlineData(4, "colour", null, "a coral has a colour written #rrggbb")]
    [InlineData(18, "enemies", null, "a spawner names the kinds of enemy it makes")]
    [InlineData(18, "minPause", "0", "a spawner's pauses run from a positive minPause up to maxPause")]
    [InlineData(18, "enemies", "[\"shark\"]", "'shark' is not one of wanderer, neighbour")]
    [InlineData(5, "x", "80", "lies further than 60 from the scene's middle")]
    public void ABrokenPlaceStopsTheLoad(int index, string field, string? value, string reason)
    {
        using var folder = new ContentFolder();
        folder.Edit(File, entries =>
        {
            var entry = entries[index]!.AsObject();
            // A null value removes the field; any other is parsed as JSON, which is why string
            // values carry their own quotes.
            if (value is null) entry.Remove(field);
            else entry[field] = JsonNode.Parse(value);
        });

        var refused = Assert.Throws<ContentTableException>(folder.Load);

        Assert.Equal(folder.PathOf(File), refused.File);
        Assert.StartsWith($"entry [{index}]", refused.Entry);
        Assert.Contains(reason, refused.Reason, StringComparison.Ordinal);
    }
}

/*
 * Holds MessageCodecs.Catalogue and its message types against CatalogueSchema. The tests compare
 * names and order, the fields of each type, and the ids with their lookups in MessageSerializers,
 * and then compare real frames with ReferenceFrame. Adding or renaming a message therefore means
 * changing the schema as well.
 */
using System.Reflection;
using Reef.Game.Protocol;
using Reef.Net.Serialization;

namespace Reef.Game.Tests.Protocol;

public class MessageCatalogueTests
{
    [Fact]
    public void CatalogueNamesEveryMessageByItsBareTypeName()
    {
        // Compares the two sequences in order, so a new message must take the same place in both
        // lists.
        Assert.Equal(CatalogueSchema.Messages.Select(m => m.Name), MessageCodecs.Catalogue.Select(e => e.Name));
        foreach (var (name, type) in MessageCodecs.Catalogue)
        {
            Assert.Equal(name, type.Name);
            Assert.Equal("Reef.Game.Protocol", type.Namespace);
            Assert.True(type.IsValueType && typeof(INetworkMessage).IsAssignableFrom(type), name);
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueSchema.Names), MemberType = typeof(CatalogueSchema))]
    public void RecordHoldsExactlyTheCatalogueFieldsInWireOrder(string name)
    {
        var type = CatalogueSchema.TypeOf(name);
        var expected = CatalogueSchema.FieldsOf(name).Select(f => (f.Field, CatalogueSchema.ClrTypeOf(f.WireType)));
        Assert.Equal(expected, CatalogueSchema.PublicFields(type).Select(f => (f.Name, f.FieldType)));
        // An auto-property would show up here through its private backing field.
        Assert.Empty(type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance));
        Assert.Empty(type.GetProperties());
        Assert.Empty(type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
    }

    [Fact]
    public void The45IdsAreDistinctAndHashTheBareNames()
    {
        // Needed because this test asks MessageSerializers directly, without passing through
        // Frames.
        MessageCodecs.RegisterAll();
        var ids = MessageCodecs.Catalogue.Select(e => MessageSerializers.IdOf(e.Type)).ToArray();
        // Two names hashing to the same 16 bits would lower this count. The number must be raised
        // when a message is added.
        Assert.Equal(45, ids.Distinct().Count());
        foreach (var (name, type) in MessageCodecs.Catalogue)
        {
            ushort id = MessageSerializers.IdOf(type);
            Assert.Equal(MessageId.Of(name), id);
            Assert.Equal(type, MessageSerializers.TypeOf(id));
            Assert.Equal(name, MessageSerializers.NameOf(id));
        }
    }

    [Fact]
    public void RegisteringAgainFromSeveralThreadsIsHarmless()
    {
        // Sixteen calls that may overlap, then one more on this thread; afterwards each type must
        // still be registered and AllCode must still encode to its known bytes.
        Parallel.For(0, 16, _ => MessageCodecs.RegisterAll());
        MessageCodecs.RegisterAll();
        Assert.All(MessageCodecs.Catalogue, e => Assert.True(MessageSerializers.IsRegistered(e.Type), e.Name));
        Assert.Equal("17830A", Frames.PackHex(new AllCode { code = 10 }));
    }

    [Theory]
    [MemberData(nameof(CatalogueSchema.Names), MemberType = typeof(CatalogueSchema))]
    public void EveryMessageEncodesByTheWireRulesAndRoundTrips(string name)
    {
        var defaults = (INetworkMessage)Activator.CreateInstance(CatalogueSchema.TypeOf(name))!;
        // The default instance brings null strings and zeros, which the samples never contain;
        // seed 7 gives a second set of values, such as 208 instead of 201 for a leading uint8.
        foreach (var message in new[] { CatalogueSchema.Sample(name), CatalogueSchema.Sample(name, seed: 7), defaults })
        {
            byte[] frame = Frames.Pack(message);
            Assert.Equal(Convert.ToHexString(CatalogueSchema.ReferenceFrame(name, message)), Convert.ToHexString(frame));
            Assert.Equal(message, Frames.UnpackOk(frame));
        }
    }
}

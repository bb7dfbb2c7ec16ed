/*
 * Pins the 16-bit ids that MessageId.Of computes from message names, using two known pairs.
 */
using Reef.Net.Serialization;

namespace Reef.Net.Tests.Serialization;

public class MessageIdTests
{
    [Theory]
    [InlineData("AllCode", 0x8317)]
    [InlineData("ClientTalkMessageRequest", 0xAAB6)]
    public void NameHashGivesTheKnownIds(string name, int expected) => Assert.Equal((ushort)expected, MessageId.Of(name));
}

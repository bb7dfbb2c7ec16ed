namespace Reef.Net.Serialization;

/// <summary>The 16-bit id of a message type: a 31-multiplier hash of its bare type name, low 16 bits.</summary>
public static class MessageId
{
    public static ushort Of(string typeName)
    {
        unchecked
        {
            int h = 23;
            foreach (char u in typeName)
                h = h * 31 + u;
            return (ushort)h;
        }
    }
}

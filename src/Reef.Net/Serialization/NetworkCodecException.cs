namespace Reef.Net.Serialization;

/// <summary>A value that cannot be written or a frame that cannot be read; the message is the wire layer's own text.</summary>
public sealed class NetworkCodecException(string message) : Exception(message);

namespace Reef.Net.Serialization;

/// <summary>Marker of a typed message record.</summary>
public interface INetworkMessage;

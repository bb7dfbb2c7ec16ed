namespace Reef.Game.Data.Json;

/// <summary>A JSON text that is not of the form the records use, or a value that has no JSON form.</summary>
public sealed class ReefJsonException(string message) : Exception(message);

namespace Reef.Client.Scripting;

/// <summary>A step that cannot go on: the run ends with an error.</summary>
public sealed class ScriptFailure(string message) : Exception(message);

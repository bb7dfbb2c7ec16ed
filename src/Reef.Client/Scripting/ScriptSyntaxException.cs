namespace Reef.Client.Scripting;

/// <summary>A script that cannot be run, with every bad line named.</summary>
public sealed class ScriptSyntaxException(string source, IReadOnlyList<string> problems)
    : Exception($"script {source}: {string.Join("; ", problems)}")
{
    public IReadOnlyList<string> Problems { get; } = problems;
}

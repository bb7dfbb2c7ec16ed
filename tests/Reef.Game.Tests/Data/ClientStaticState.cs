namespace Reef.Game.Tests.Data;

/// <summary>
/// Tests that touch the client's static state (the blackboard, the account holder, the preference store)
/// join this collection, which never runs beside another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClientStaticState
{
    public const string Name = "Client static state";
}

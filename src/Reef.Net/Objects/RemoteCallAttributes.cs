namespace Reef.Net.Objects;

/// <summary>Sent by a client, run on the server. The sender must own the object unless <see cref="RequiresOwner"/> is off.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class CommandAttribute : Attribute
{
    public bool RequiresOwner { get; init; } = true;
}

/// <summary>Sent by the server, run on every client that observes the object, the owner included.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ClientRpcAttribute : Attribute;

/// <summary>Sent by the server, run only on the client that owns the object.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class TargetRpcAttribute : Attribute;

public enum RemoteCallKind
{
    Command,
    ClientRpc,
    TargetRpc,
}

namespace Reef.Game.Server.Binding;

/// <summary>
/// The account a server connection acts for: its row id and its name. Kept in the connection's data slot,
/// absent until the connection is bound, never changed while the connection lasts.
/// </summary>
/// <param name="id">The account's row id (0 on an instance server, which binds by name alone).</param>
/// <param name="account">The account's name.</param>
public sealed record AccountBinding(int id, string account);

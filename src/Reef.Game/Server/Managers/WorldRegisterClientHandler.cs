using Reef.Net.Objects;

namespace Reef.Game.Server.Managers;

/// <summary>
/// A networked object of the world scene that carries the world's friend handlers. When it starts on the
/// server it registers TalkToFirnedMes and then DeleteFirnedMes, each as its handler is built.
/// </summary>
public sealed class WorldRegisterClientHandler : NetworkBehaviour;

using Reef.Net.Objects;

namespace Reef.Game.Home.Spots;

/// <summary>A pearl of the home that goes by itself after a while; gone on the server, it goes for everybody. Nothing places one yet.</summary>
public sealed class HomePearls : NetworkBehaviour
{
    public const float Lifetime = 160f;

    protected override void Start() => Destroy(gameObject, Lifetime);
}

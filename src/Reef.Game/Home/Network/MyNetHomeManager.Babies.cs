using Reef.Game.Home.Baby;

namespace Reef.Game.Home.Network;

public sealed partial class MyNetHomeManager
{
    /// <summary>The baby followers, which the server spawns for their players.</summary>
    public BabyTemplates? Babies { get; private set; }

    void RegisterBabies() => Babies = BabyTemplates.Register(this, Content);
}

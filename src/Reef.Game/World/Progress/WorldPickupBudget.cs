namespace Reef.Game.World.Progress;

/// <summary>
/// How much of what only the client sees the server pays in one visit. Region enemies, their pearls and meat and
/// the food pellets exist on the owner's client alone, so their pick-ups cannot be checked against an object; the
/// server pays them up to what the fastest honest play could have picked up since the visit began and pays nothing
/// beyond, logging the first refusal of each kind once.
/// </summary>
public sealed class WorldPickupBudget
{
    /// <summary>The attack button's cooldown: one strike at most this often.</summary>
    public const float StrikeSeconds = 5f;

    /// <summary>A region enemy has at least 5 health and each strike takes 1.</summary>
    public const int StrikesPerKill = 5;

    /// <summary>What one killed region enemy drops: one pearl and at most 6 pieces of meat.</summary>
    public const int PearlsPerKill = 1, MeatPerKill = 6;

    /// <summary>
    /// Pellets: as many as lie close together at once, then one a second. A pellet is eaten on touching it; the
    /// fastest fish (scale 5, doubled by the food boost) swims 10 units a second through pellets that each
    /// region scatters over a box hundreds of units wide.
    /// </summary>
    public const int PelletBurst = 12;

    public const float PelletsPerSecond = 1f;

    readonly float start;
    int pearlsPaid, meatPaid;
    float pelletTokens = PelletBurst, pelletTime;
    bool pearlLogged, meatLogged, pelletLogged;

    public WorldPickupBudget(float now)
    {
        start = now;
        pelletTime = now;
    }

    /// <summary>
    /// Kills possible by <paramref name="now"/>: the first strike can come at once, so the first kill after four
    /// cooldowns (20 s) and every further one five cooldowns (25 s) later.
    /// </summary>
    public int KillsBy(float now)
    {
        float elapsed = now - start;
        float first = (StrikesPerKill - 1) * StrikeSeconds, next = StrikesPerKill * StrikeSeconds;
        return elapsed < first ? 0 : 1 + (int)((elapsed - first) / next);
    }

    /// <summary>A region pearl within the budget counts and gives true; otherwise false (<paramref name="firstRefusal"/>: log it).</summary>
    public bool TakeRegionPearl(float now, out bool firstRefusal) =>
        Take(ref pearlsPaid, KillsBy(now) * PearlsPerKill, ref pearlLogged, out firstRefusal);

    public bool TakeRegionMeat(float now, out bool firstRefusal) =>
        Take(ref meatPaid, KillsBy(now) * MeatPerKill, ref meatLogged, out firstRefusal);

    public bool TakePellet(float now, out bool firstRefusal)
    {
        pelletTokens = Math.Min(PelletBurst, pelletTokens + (now - pelletTime) * PelletsPerSecond);
        pelletTime = now;
        firstRefusal = false;
        if (pelletTokens >= 1f)
        {
            pelletTokens -= 1f;
            return true;
        }
        firstRefusal = !pelletLogged;
        pelletLogged = true;
        return false;
    }

    static bool Take(ref int paid, int allowed, ref bool logged, out bool firstRefusal)
    {
        firstRefusal = false;
        if (paid < allowed)
        {
            paid++;
            return true;
        }
        firstRefusal = !logged;
        logged = true;
        return false;
    }
}

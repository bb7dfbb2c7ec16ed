using System.Numerics;

namespace Reef.Game.World.Npc;

/// <summary>Why the server refused a strike on an NPC fish.</summary>
public enum NpcStrikeRefusal
{
    /// <summary>The sender has no fish in the world.</summary>
    NoFish,

    /// <summary>The harm is not what the sender's model strikes with.</summary>
    WrongHarm,

    /// <summary>The sender's fish is too far from the NPC fish to reach it.</summary>
    TooFar,

    /// <summary>Sooner after the sender's last strike than the attack button lets it strike again.</summary>
    TooFast,
}

/// <summary>
/// The server's check of a strike on an NPC fish: any client may send one, so the server takes the harm only as
/// the sender's own model strikes (2 from a fish, 3 from a character), only from a fish close enough to be
/// overlapping the NPC fish's attack point, and only as often as the attack button's cooldown lets it.
/// </summary>
public static class NpcStrikeRules
{
    public const int FishHarm = 2, CharacterHarm = 3;

    /// <summary>
    /// What the reach allows beyond the two bodies touching: the NPC fish is shown 0.15 s behind the server and
    /// swims up to 4 units a second, the striking fish's pose reaches the server every 0.1 s and it swims up
    /// to 10 units a second (scale 5, doubled by food).
    /// </summary>
    public const float LagSlack = 3f;

    /// <summary>
    /// The attack button's cooldown less what a network's jitter can bunch up: two strikes a full cooldown apart
    /// on the client may reach the server a little closer together.
    /// </summary>
    public const float MinStrikeInterval = Home.Hud.Widgets.OnClickActionMaskeBase.DefaultCoolSeconds - 0.5f;

    /// <summary>
    /// How long after a turn a client may still show the fish facing the side it faced before: the 0.15 s it is
    /// shown behind, its pose's 0.1 s send interval, and the striking fish's own pose on its way to the server.
    /// </summary>
    public const float TurnShownLate = 0.5f;

    /// <summary>
    /// How far the striker is from the attack point it could have been overlapping: right after a turn (within
    /// <see cref="TurnShownLate"/>) the point's mirror image through the fish's centre, where the point lay before
    /// the turn, counts too, since a turn moves the point to the fish's other side at once.
    /// </summary>
    public static float DistanceToAttackPoint(Vector3 striker, Vector3 centre, Vector3 point, float sinceTurn)
    {
        float distance = Vector3.Distance(striker, point);
        if (!(sinceTurn <= TurnShownLate)) return distance;
        var before = new Vector3(2f * centre.X - point.X, point.Y, 2f * centre.Z - point.Z);
        return MathF.Min(distance, Vector3.Distance(striker, before));
    }

    public static int HarmOf(bool characterModel) => characterModel ? CharacterHarm : FishHarm;

    /// <summary>How far from the NPC fish's attack point a striking fish's centre may be.</summary>
    public static float Reach(float attackPointRadius, float strikerRadius) => attackPointRadius + strikerRadius + LagSlack;

    /// <returns>Null when the strike counts, else why not (the first reason that holds, in the enum's order).</returns>
    public static NpcStrikeRefusal? Judge(int harm, bool characterModel, float distance, float reach, float sinceLastStrike)
    {
        if (harm != HarmOf(characterModel)) return NpcStrikeRefusal.WrongHarm;
        if (!(distance <= reach)) return NpcStrikeRefusal.TooFar;
        if (!(sinceLastStrike >= MinStrikeInterval)) return NpcStrikeRefusal.TooFast;
        return null;
    }
}

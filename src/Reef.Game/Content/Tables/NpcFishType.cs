using System.Globalization;

namespace Reef.Game.Content.Tables;

/// <summary>
/// A kind of hostile NPC fish of the world: its name, its look (colours and build, as a species has), its size
/// and how it hunts: the patrol box around its home point and the chase offsets that keep it beside its prey
/// (<see cref="ChaseRight"/> while the prey lies to its right, <see cref="ChaseLeft"/> while to its left,
/// <see cref="ChaseUp"/> on either side). Its template is "Enemys/AiEnemy" + the id in two digits.
/// </summary>
public sealed record NpcFishType : IContentRow
{
    public const string Folder = "Enemys", NamePrefix = "AiEnemy";

    /// <summary>The kind the default spawners make.</summary>
    public const int DefaultId = 1;

    public const float MinSize = 1.5f, MaxSize = 6f;

    /// <summary>A patrol box reaches no further than this from home: the leash pulls a fish back beyond 15.</summary>
    public const float MaxPatrolReach = 12f;

    public required int Id { get; init; }
    public required string Name { get; init; }
    public required FishColors Colors { get; init; }
    public required FishBuild Build { get; init; }
    public required float Size { get; init; }
    public required float PatrolXMin { get; init; }
    public required float PatrolXMax { get; init; }
    public required float PatrolYMin { get; init; }
    public required float PatrolYMax { get; init; }
    public required float ChaseRight { get; init; }
    public required float ChaseLeft { get; init; }
    public required float ChaseUp { get; init; }

    /// <summary>"AiEnemy01" for kind 1.</summary>
    public string TemplateName => NamePrefix + Id.ToString("00", CultureInfo.InvariantCulture);

    public static ContentTableSpec<NpcFishType> Table { get; } = new()
    {
        File = "npc-fish.json",
        Row = NpcJsonContext.Default.NpcFishType,
        Ids = new IdRange(1, 99),
        RequiredIds = [DefaultId],
        Rules = Check,
    };

    static IEnumerable<string> Check(NpcFishType t)
    {
        float[] numbers = [t.Size, t.PatrolXMin, t.PatrolXMax, t.PatrolYMin, t.PatrolYMax, t.ChaseRight, t.ChaseLeft, t.ChaseUp];
        if (numbers.Any(n => !float.IsFinite(n)))
        {
            yield return "an NPC fish is written in finite numbers";
            yield break;
        }
        if (t.Size is < MinSize or > MaxSize) yield return $"size {t.Size} is outside {MinSize} to {MaxSize}";
        if (t.PatrolXMin > t.PatrolXMax || t.PatrolYMin > t.PatrolYMax) yield return "a patrol box's minimum is not above its maximum";
        if (new[] { t.PatrolXMin, t.PatrolXMax, t.PatrolYMin, t.PatrolYMax }.Any(n => MathF.Abs(n) > MaxPatrolReach))
            yield return $"the patrol box reaches further than {MaxPatrolReach} from home";
        if (t.ChaseRight > 0f || t.ChaseLeft < 0f) yield return "a chase offset keeps the fish on its own side of the prey (right: 0 or less, left: 0 or more)";
        if (t.Build.Extras.Count == 0) yield return "an NPC fish carries at least one extra (horn, spikes...), so it looks no player's fish";
        foreach (string reason in t.Colors.Check()) yield return reason;
        if (t.Colors.Belly is null || t.Colors.Fins is null || t.Colors.Eye is null) yield return "an NPC fish needs the colours belly, fins and eye";
    }
}

using System.Text.Json.Serialization;
using Reef.Game.Data;

namespace Reef.Game.Content.Tables;

/// <summary>
/// One kind of fish a player can keep, with its model under "Fishs/FishItems/" + id: its name, how the
/// collection offers it, its colours and its shape. 1000 is the egg, which hatches into 1001.
/// </summary>
public sealed record FishKind : IContentRow
{
    public const int EggId = LocalData.YuluanID;
    public const int HatchedId = 1001;

    /// <summary>The egg and 59 fish: the character-model shop opens to an account owning more than 58.</summary>
    public const int MinRows = 60;

    public required int Id { get; init; }
    public required string Name { get; init; }
    public required SpeciesUnlock Unlock { get; init; }
    public required FishColors Colors { get; init; }

    /// <summary>Body, tail, fins and pattern of the model; none for the egg, which is a roe.</summary>
    public FishBuild? Build { get; init; }

    [JsonIgnore]
    public bool IsEgg => Unlock.By == UnlockBy.Egg;

    public static ContentTableSpec<FishKind> Table { get; } = new()
    {
        File = "fish-kinds.json",
        Row = ContentJsonContext.Default.FishKind,
        Ids = new IdRange(1000, 1999),
        MinCount = MinRows,
        RequiredIds = [EggId, HatchedId],
        Rules = Check,
        References = SpeciesUnlock.CheckCondition,
    };

    static IEnumerable<string> Check(FishKind s)
    {
        foreach (string reason in s.Unlock.Check(s.Id)) yield return reason;
        if (s.IsEgg)
        {
            if (s.Build is not null) yield return "the egg is a roe: it has no fish build";
        }
        else
        {
            if (s.Build is null) yield return "a fish needs its build";
            if (s.Colors.Belly is null || s.Colors.Fins is null || s.Colors.Eye is null) yield return "a fish needs the colours belly, fins and eye";
        }
        foreach (string reason in s.Colors.Check()) yield return reason;
    }
}

/// <summary>
/// How a species enters the collection: the egg every account starts with, the fish the egg hatches into, a
/// species offered from the start whenever the account holds a grant, or one offered once the account owns
/// the condition species at full growth (1200 growth points) and holds a grant.
/// </summary>
public sealed record SpeciesUnlock
{
    public required UnlockBy By { get; init; }

    /// <summary>The condition species, for <see cref="UnlockBy.Grown"/> only.</summary>
    public int? Species { get; init; }

    internal IEnumerable<string> Check(int id)
    {
        if ((By == UnlockBy.Egg) != (id == FishKind.EggId)) yield return $"the egg is {FishKind.EggId} and only it is unlocked by \"egg\"";
        if ((By == UnlockBy.Hatch) != (id == FishKind.HatchedId)) yield return $"the egg hatches into {FishKind.HatchedId} and only it is unlocked by \"hatch\"";
        if (By == UnlockBy.Grown && Species is null) yield return "unlock \"grown\" names its condition species";
        if (By != UnlockBy.Grown && Species is not null) yield return "only unlock \"grown\" names a condition species";
    }

    /// <summary>The condition is a fish of the table, not the egg, and the chain of conditions ends at a species open without one.</summary>
    internal static IEnumerable<string> CheckCondition(FishKind s, GameContent content)
    {
        if (s.Unlock.Species is not { } first) yield break;
        var chain = new List<int> { s.Id };
        for (int? next = first; next is { } id;)
        {
            string path = $"{string.Join(" → ", chain)} → {id}";
            if (content.Species.Find(id) is not { } condition)
            {
                yield return $"its condition {path} names a species the table lacks";
                yield break;
            }
            if (condition.IsEgg)
            {
                yield return $"its condition {path} is the egg, which never grows up";
                yield break;
            }
            if (chain.Contains(id))
            {
                yield return $"its conditions go round in a circle ({path}), so none of them can ever be unlocked";
                yield break;
            }
            chain.Add(id);
            next = condition.Unlock.Species;
        }
    }
}

[JsonConverter(typeof(TableNameConverter<UnlockBy>))]
public enum UnlockBy { Egg, Hatch, Start, Grown }

/// <summary>A species' colour scheme, each "#rrggbb": body, belly, fins, eye (the pupil) and the mark of its pattern.</summary>
public sealed record FishColors
{
    public required string Body { get; init; }
    public required string Mark { get; init; }
    public string? Belly { get; init; }
    public string? Fins { get; init; }
    public string? Eye { get; init; }

    internal IEnumerable<string> Check() =>
        TableRules.Colours(("body", Body), ("mark", Mark), ("belly", Belly), ("fins", Fins), ("eye", Eye));
}

/// <summary>What a fish model is built from: body, tail and fin shapes, markings and extras.</summary>
public sealed record FishBuild
{
    public required BodyShape Body { get; init; }
    public required TailKind Tail { get; init; }
    public required FinKind Fins { get; init; }
    public required TopFinKind TopFin { get; init; }
    public required FishPattern Pattern { get; init; }
    /// <summary>None unless given. (The serializer sets every init member, a missing one to null.)</summary>
    public IReadOnlyList<FishExtra> Extras
    {
        get => extras ?? [];
        init => extras = value;
    }

    readonly IReadOnlyList<FishExtra>? extras;
}

/// <summary>round: an oval; long: slim and stretched; tall: a high flat disc; ball: nearly round all ways.</summary>
[JsonConverter(typeof(TableNameConverter<BodyShape>))]
public enum BodyShape { Round, Long, Tall, Ball }

[JsonConverter(typeof(TableNameConverter<TailKind>))]
public enum TailKind { Fan, Fork, Round, Long }

/// <summary>The side fins.</summary>
[JsonConverter(typeof(TableNameConverter<FinKind>))]
public enum FinKind { Small, Long, Round }

[JsonConverter(typeof(TableNameConverter<TopFinKind>))]
public enum TopFinKind { None, Low, Sail, Spiky }

[JsonConverter(typeof(TableNameConverter<FishPattern>))]
public enum FishPattern { Plain, Stripes, Spots }

/// <summary>whiskers at the mouth, a glowing lure over the head, a horn on the brow, a crown of points, spikes all over.</summary>
[JsonConverter(typeof(TableNameConverter<FishExtra>))]
public enum FishExtra { Whiskers, Lure, Horn, Crown, Spikes }

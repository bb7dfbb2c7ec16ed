using System.Text.Json;
using System.Text.Json.Serialization;
using Reef.Game.Content.Tables;

namespace Reef.Game.World.Capture;

/// <summary>One kind of capture enemy: how it looks, how long its copy lives and how it comes for the fish.</summary>
public sealed record Captor : IContentRow
{
    public required int Id { get; init; }

    /// <summary>The kind's name the capture road goes by (<see cref="CaptorNames"/>).</summary>
    public required string Name { get; init; }

    /// <summary>What players call it.</summary>
    public required string Title { get; init; }

    /// <summary>Seconds until a copy destroys itself; it must outlive its approach and the carry it starts.</summary>
    public required float LifeTimer { get; init; }

    /// <summary>Seconds it takes from where it appears to the summoning point, where its mouth closes.</summary>
    public required float ApproachSeconds { get; init; }

    /// <summary>How far it goes away from the summoning point with its catch, in the carry's time.</summary>
    public required float LeaveX { get; init; }

    public required float LeaveY { get; init; }

    /// <summary>The mouth's reach around its holding point.</summary>
    public required float MouthRadius { get; init; }

    public required string Colour { get; init; }

    public required string Trim { get; init; }

    /// <summary>The loop its copy plays while it lives.</summary>
    public required string Sound { get; init; }

    public static ContentTableSpec<Captor> Table { get; } = new()
    {
        File = "captors.json",
        Row = CaptureJsonContext.Default.Captor,
        Ids = new IdRange(1, 99),
        Rules = Check,
    };

    static IEnumerable<string> Check(Captor c)
    {
        if (!CaptorNames.All.Contains(c.Name)) yield return $"name '{c.Name}' is none of {string.Join(", ", CaptorNames.All)}";
        else if (c.LifeTimer < c.ApproachSeconds + CaptorNames.CarrySeconds(c.Name))
            yield return $"a copy living {c.LifeTimer} s drops its catch before the {c.ApproachSeconds} s approach and the {CaptorNames.CarrySeconds(c.Name)} s carry are over";
        if (c.ApproachSeconds <= 0f || c.MouthRadius <= 0f) yield return "approach and mouth radius are above 0";
        if (string.IsNullOrWhiteSpace(c.Title) || string.IsNullOrWhiteSpace(c.Sound)) yield return "title and sound are given";
        foreach (string reason in TableRules.Colours(("colour", c.Colour), ("trim", c.Trim))) yield return reason;
    }
}

/// <summary>A capture spawner of the world server: the box around a spawner place of the world's layout, and how many triggers lie in it.</summary>
public sealed record CaptureSpawner : IContentRow
{
    public required int Id { get; init; }

    /// <summary>The world layout's spawner place the box is centred on.</summary>
    public required string Place { get; init; }

    public required float Width { get; init; }

    public required float Height { get; init; }

    public required int Count { get; init; }

    public static ContentTableSpec<CaptureSpawner> Table { get; } = new()
    {
        File = "capture-spawners.json",
        Row = CaptureJsonContext.Default.CaptureSpawner,
        Ids = new IdRange(1, 999),
        Rules = static s => s.Width > 0f && s.Height > 0f && s.Count is > 0 and <= 20 ? [] : ["width and height are above 0, count from 1 to 20"],
    };
}

/// <summary>One of the two areas set apart inside the world: where it lies and what it is built of.</summary>
public sealed record CaptureArea : IContentRow
{
    public required int Id { get; init; }

    /// <summary>The captor that brings fish here: "shayu" or "yuwang".</summary>
    public required string Captor { get; init; }

    public required string Title { get; init; }

    public required float X { get; init; }

    public required float Y { get; init; }

    public required string Water { get; init; }

    public required List<CaptureProp> Props { get; init; }

    public static ContentTableSpec<CaptureArea> Table { get; } = new()
    {
        File = "capture-areas.json",
        Row = CaptureJsonContext.Default.CaptureArea,
        Ids = new IdRange(1, 9),
        Count = 2,
        Rules = Check,
    };

    static IEnumerable<string> Check(CaptureArea a)
    {
        if (a.Captor is not (CaptorNames.Shark or CaptorNames.Net)) yield return $"captor '{a.Captor}' is neither {CaptorNames.Shark} nor {CaptorNames.Net}";
        foreach (string reason in TableRules.Colour("water", a.Water)) yield return reason;
        foreach (var prop in a.Props)
        {
            if (prop.At.Length != 3 || prop.Size.Length != 3) yield return "a prop's at and size are three numbers each";
            foreach (string reason in TableRules.Colour("props colour", prop.Colour)) yield return reason;
        }
    }
}

/// <summary>One prop of an area's scenery: a primitive shape at a place relative to the area, of a size and colour.</summary>
public sealed record CaptureProp
{
    public required Reef.Engine.Rendering.PrimitiveShape Shape { get; init; }

    public required float[] At { get; init; }

    public required float[] Size { get; init; }

    public required string Colour { get; init; }

    /// <summary>A solid prop stops the fish.</summary>
    public bool Solid { get; init; }
}

/// <summary>The generated JSON forms of the capture tables, with the same rules as the other tables.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    NumberHandling = JsonNumberHandling.Strict,
    Converters = [typeof(TableNameConverter<Reef.Engine.Rendering.PrimitiveShape>)])]
[JsonSerializable(typeof(Captor))]
[JsonSerializable(typeof(CaptureSpawner))]
[JsonSerializable(typeof(CaptureArea))]
public sealed partial class CaptureJsonContext : JsonSerializerContext;

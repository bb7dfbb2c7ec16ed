/*
 * Fixes the JSON form of the stored and transmitted records: a fish, a map of fish, lists of ints
 * or strings, and the player snapshot. Most tests write a record and compare the text exactly, or
 * parse a text and compare the result. The snapshot carries its lists and its fish map as strings
 * that already hold JSON, so those are built first with JsonLists or FishMapJson and parsed again
 * after the snapshot. The last tests fix which texts are refused with ReefJsonException.
 */
using Reef.Game.Data;
using Reef.Game.Data.Json;

namespace Reef.Game.Tests.Data;

public class RecordJsonTests
{
    /// <summary>
    /// Key spelling, key order and the difference between null and "" are all part of the expected
    /// text, so renaming or reordering a field in the writer breaks this constant.
    /// </summary>
    const string NewAccountJson =
        """{"id":12,"Account":"abc","ActiveFish":true,"CuFishID":1000,"curFish":null,"FishsList":"","Titles":"","FirnedsList":"","MyModels":null,"MyFeces":"","myclose":0,"babyid":0,"babyage":0}""";

    const string NewFish1003Json = """{"ID":1003,"CMood":300,"CSleep":200,"CHunger":300,"CSize":1,"CAge":1,"CExcretion":300}""";

    /// <summary>
    /// The members left out here, myclose, babyid and babyage, rely on their zero defaults, which
    /// the expected text shows as 0.
    /// </summary>
    static PlayerDto NewAccount() => new()
    {
        id = 12, Account = "abc", ActiveFish = true, CuFishID = LocalData.YuluanID, curFish = null,
        FishsList = "", Titles = "", FirnedsList = "", MyModels = null, MyFeces = "",
    };

    /// <summary>
    /// Compares the written forms, which covers all seven fish values at once and gives a readable
    /// difference on failure.
    /// </summary>
    static void AssertSameFish(Fish expected, Fish? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(FishJson.ToJson(expected), FishJson.ToJson(actual));
    }

    [Fact]
    public void A_new_account_snapshot_is_written_exactly()
    {
        Assert.Equal(NewAccountJson, PlayerDtoJson.ToJson(NewAccount()));
    }

    [Fact]
    public void A_new_account_snapshot_reads_back_every_field()
    {
        var dto = PlayerDtoJson.Parse(NewAccountJson)!;
        Assert.Equal(NewAccountJson, PlayerDtoJson.ToJson(dto));
        Assert.Null(dto.curFish);
        Assert.Null(dto.MyModels);
        Assert.Equal("", dto.FishsList);
    }

    /// <summary>
    /// The two constructors differ: Fish(1003) starts with full vitals, while the parameterless one
    /// leaves every value at zero.
    /// </summary>
    [Fact]
    public void A_new_fish_is_written_exactly_and_a_blank_fish_is_all_zero()
    {
        Assert.Equal(NewFish1003Json, FishJson.ToJson(new Fish(1003)));
        Assert.Equal("""{"ID":0,"CMood":0,"CSleep":0,"CHunger":0,"CSize":0,"CAge":0,"CExcretion":0}""", FishJson.ToJson(new Fish()));
        AssertSameFish(new Fish(1003), FishJson.Parse(NewFish1003Json));
    }

    [Fact]
    public void Fractional_values_round_trip()
    {
        var fish = new Fish(1003) { CMood = 123.4568f, CSleep = 0.1f, CHunger = 299.99f, CSize = 1.0001f, CAge = 1199.5f, CExcretion = 1e-3f };
        string json = FishJson.ToJson(fish);
        Assert.Equal("""{"ID":1003,"CMood":123.4568,"CSleep":0.1,"CHunger":299.99,"CSize":1.0001,"CAge":1199.5,"CExcretion":0.001}""", json);
        AssertSameFish(fish, FishJson.Parse(json));
    }

    /// <summary>
    /// CSleep arrives as 2e2 and must read as 200, and the nested value under "extra" must be
    /// skipped whole for the keys after it to be found.
    /// </summary>
    [Fact]
    public void A_fish_reads_from_keys_in_any_order_with_ints_for_floats_and_unknown_keys()
    {
        const string json = """{"CExcretion":12,"CAge":1.5,"extra":{"a":[1,"x",null,true]},"ID":7,"CMood":300,"CSleep":2e2,"CHunger":0,"CSize":5}""";
        AssertSameFish(new Fish(7) { CMood = 300, CSleep = 200, CHunger = 0, CSize = 5, CAge = 1.5f, CExcretion = 12 }, FishJson.Parse(json));
    }

    /// <summary>
    /// Absent keys keep the zeros of the parameterless constructor, not the 300 or 200 of a newly
    /// made fish.
    /// </summary>
    [Fact]
    public void Missing_fish_keys_keep_the_blank_values() =>
        AssertSameFish(new Fish { ID = 1005 }, FishJson.Parse("""{"ID":1005}"""));

    [Fact]
    public void A_snapshot_reads_from_keys_in_any_order()
    {
        // MyFeces stays the plain string "[10]", because the snapshot reader does not parse inner
        // lists. Titles is absent and so stays null, while the unknown "zzz" is skipped.
        const string json = """{"babyage":3,"myclose":0,"MyFeces":"[10]","curFish":{"ID":1003},"Account":"abc","id":12,"ActiveFish":false,"CuFishID":1003,"babyid":2,"zzz":[]}""";
        var dto = PlayerDtoJson.Parse(json)!;
        Assert.Equal(12, dto.id);
        Assert.Equal("abc", dto.Account);
        Assert.False(dto.ActiveFish);
        Assert.Equal(1003, dto.CuFishID);
        Assert.Equal(1003, dto.curFish!.ID);
        Assert.Equal("[10]", dto.MyFeces);
        Assert.Equal(2, dto.babyid);
        Assert.Equal(3f, dto.babyage);
        Assert.Null(dto.Titles);
    }

    [Fact]
    public void A_chinese_account_name_travels_as_upper_case_escapes()
    {
        var dto = NewAccount();
        dto.Account = "小鱼儿";
        string json = PlayerDtoJson.ToJson(dto);
        Assert.Contains("\"Account\":\"\\u5C0F\\u9C7C\\u513F\"", json);
        // The whole text stays within printable ASCII, so it does not depend on the encoding used
        // to carry it.
        Assert.All(json, c => Assert.InRange(c, ' ', '~'));
        Assert.Equal("小鱼儿", PlayerDtoJson.Parse(json)!.Account);
    }

    [Fact]
    public void Lists_inside_a_snapshot_are_escaped_again_and_read_back()
    {
        var map = new OrderedDictionary<string, Fish?> { ["1005"] = new Fish(1005), ["1003"] = new Fish(1003) { CMood = 12.5f } };
        var dto = NewAccount();
        dto.CuFishID = 1003;
        dto.curFish = map["1003"];
        dto.FishsList = FishMapJson.ToJson(map);
        dto.Titles = JsonLists.ToJson(["大师", "a\"b"]);
        dto.MyModels = JsonLists.ToJson([1003, 1005]);

        Assert.Equal("""["\u5927\u5E08","a\"b"]""", dto.Titles);
        string json = PlayerDtoJson.ToJson(dto);
        // Second level: the list is now the content of a string, so each backslash is doubled and
        // each quote escaped, and \" from the first level becomes \\\". Reading must undo the
        // levels in reverse order, snapshot first and then list.
        Assert.Contains("""
            "Titles":"[\"\\u5927\\u5E08\",\"a\\\"b\"]"
            """, json);
        Assert.Contains("""
            "FishsList":"{\"1005\":{\"ID\":1005,
            """, json);
        Assert.Contains("\"MyModels\":\"[1003,1005]\"", json);

        var back = PlayerDtoJson.Parse(json)!;
        Assert.Equal(["大师", "a\"b"], JsonLists.ParseStrings(back.Titles));
        Assert.Equal([1003, 1005], JsonLists.ParseInts(back.MyModels));
        var backMap = FishMapJson.Parse(back.FishsList);
        Assert.Equal(["1005", "1003"], backMap.Keys);
        AssertSameFish(map["1003"]!, backMap["1003"]);
        AssertSameFish(map["1003"]!, back.curFish);
    }

    /// <summary>
    /// Order is data here: the keys 1009, 1001, 1004 are unsorted on purpose and must come back
    /// that way. A null entry is written as null and kept, since a key without a record differs
    /// from a missing key.
    /// </summary>
    [Fact]
    public void A_fish_map_keeps_its_order_and_null_entries()
    {
        var map = new OrderedDictionary<string, Fish?> { ["1009"] = new Fish(1009), ["1001"] = null, ["1004"] = new Fish(1004) };
        string json = FishMapJson.ToJson(map);
        Assert.StartsWith("{\"1009\":{\"ID\":1009,", json);
        Assert.Contains(",\"1001\":null,\"1004\":{", json);
        var back = FishMapJson.Parse(json);
        Assert.Equal(["1009", "1001", "1004"], back.Keys);
        Assert.Null(back["1001"]);
        Assert.Equal("{}", FishMapJson.ToJson(new OrderedDictionary<string, Fish?>()));
    }

    /// <summary>
    /// Null, "" and the literal null all mean an empty list, so callers need no check of their own.
    /// Text of only spaces is not in this group; the malformed cases below refuse it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData(" [ ] ")]
    public void Empty_list_texts_read_as_empty_lists(string? text)
    {
        Assert.Empty(JsonLists.ParseStrings(text));
        Assert.Empty(JsonLists.ParseInts(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    public void Empty_map_texts_read_as_empty_maps(string? text) => Assert.Empty(FishMapJson.Parse(text));

    [Fact]
    public void Lists_are_written_as_compact_arrays()
    {
        Assert.Equal("[1,-2,148]", JsonLists.ToJson([1, -2, 148]));
        Assert.Equal("[\"Tom\",\"\\u5C0F\\u9C7C\"]", JsonLists.ToJson(["Tom", "小鱼"]));
        // The typed empty array selects the int overload, as a bare [] would not say whether ints
        // or strings are meant.
        Assert.Equal("[]", JsonLists.ToJson(Array.Empty<int>()));
        Assert.Equal([1, -2, 148], JsonLists.ParseInts("[1,-2,148]"));
        Assert.Equal(["Tom", "小鱼"], JsonLists.ParseStrings("[\"Tom\",\"\\u5C0F\\u9C7C\"]"));
    }

    /// <summary>
    /// Unlike the list and map parsers, this one refuses "" because a fish has no empty form.
    /// Numbers in quotes are not converted, and the bad escape under the unknown key "x" shows that
    /// skipped values are still checked.
    /// </summary>
    [Theory]
    [InlineData("""{"ID":1003""")]
    [InlineData("""{"ID":"1003"}""")]
    [InlineData("""{"ID":1003.5}""")]
    [InlineData("""{"ID":1003}x""")]
    [InlineData("""{"ID":1003,}""")]
    [InlineData("""{"CMood":null}""")]
    [InlineData("""{"CMood":"300"}""")]
    [InlineData("""{"CMood":1e39}""")]
    [InlineData("""{"ID":1,"x":"\q"}""")]
    [InlineData("""[{"ID":1}]""")]
    [InlineData("")]
    [InlineData("   ")]
    public void Malformed_fish_texts_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => FishJson.Parse(json));

    /// <summary>
    /// Each value must have the exact JSON type of its field. Titles given as a real array is
    /// refused, because the snapshot expects a string holding the list's text. The unclosed curFish
    /// case has a complete fish but lacks the snapshot's own closing brace.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"12"}""")]
    [InlineData("""{"ActiveFish":1}""")]
    [InlineData("""{"Account":12}""")]
    [InlineData("""{"Titles":["a"]}""")]
    [InlineData("""{"curFish":1003}""")]
    [InlineData("""{"curFish":{"ID":1003}""")]
    [InlineData("""{"babyage":"0"}""")]
    public void Malformed_snapshots_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => PlayerDtoJson.Parse(json));

    /// <summary>
    /// The flag picks the parser, since the same text can be valid for one element type and not for
    /// the other. A null element is refused here, although a fish map accepts null entries.
    /// </summary>
    [Theory]
    [InlineData("""["a",1]""", true)]
    [InlineData("""["a",null]""", true)]
    [InlineData("""["a\u00"]""", true)]
    [InlineData("""[1,"2"]""", false)]
    [InlineData("[1.5]", false)]
    [InlineData("[1 2]", false)]
    [InlineData("{}", false)]
    [InlineData("[1]]", false)]
    [InlineData(" ", false)]
    public void Malformed_list_texts_are_refused(string json, bool ofStrings) =>
        Assert.Throws<ReefJsonException>(() => { if (ofStrings) JsonLists.ParseStrings(json); else JsonLists.ParseInts(json); });

    /// <summary>
    /// The root must be an object, each entry a fish object or null, and each key quoted, so 1003
    /// without quotes fails even though every key is a number.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{"1003":1}""")]
    [InlineData("""{"1003":{"ID":1003},}""")]
    [InlineData("""{1003:{}}""")]
    public void Malformed_map_texts_are_refused(string json) =>
        Assert.Throws<ReefJsonException>(() => FishMapJson.Parse(json));
}

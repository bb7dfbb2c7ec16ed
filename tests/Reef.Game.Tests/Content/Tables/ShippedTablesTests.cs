/*
 * Loads the shipped tables from the assets folder and checks the facts that other rules of the
 * game lean on: how fish are unlocked, which toy is blank, the titles and their order, the default
 * style and the character models. The tests only read one shared copy, and the last one compares
 * it with the content the process itself uses.
 */
using Reef.Game.Content.Tables;
using Reef.Game.Home.Network;

namespace Reef.Game.Tests.Content.Tables;

/// <summary>The tables shipped in assets/data load, pass every rule, and hold what the game's rules need.</summary>
public sealed class ShippedTablesTests
{
    /// <summary>
    /// Loaded once for the class; a table that breaks a rule therefore fails all the tests here and
    /// not just one.
    /// </summary>
    static readonly GameContent Shipped = GameContent.Load(ContentFolder.Shipped);

    [Fact]
    public void TheEggHatchesIntoTheFirstFishAndEnoughFishForTheModelShopFollow()
    {
        FishKind egg = Shipped.Species.Find(1000)!;
        Assert.Equal((UnlockBy.Egg, null), (egg.Unlock.By, egg.Build));
        Assert.Equal(UnlockBy.Hatch, Shipped.Species.Find(1001)!.Unlock.By);
        // An account needs 59 fish before the model shop sells to it.
        Assert.True(Shipped.Species.Count(s => !s.IsEgg) >= 59);
        Assert.All(Shipped.Species.Where(s => !s.IsEgg), s => Assert.NotNull(s.Build));
    }

    [Fact]
    public void EverySpeciesCanBeCollectedOneGrantAtATime()
    {
        // The hatchling first; then each grant adds one species whose condition is owned (grown up) or that
        // is offered from the start.
        var owned = new HashSet<int> { FishKind.HatchedId };
        var fish = Shipped.Species.Where(s => !s.IsEgg).ToList();
        // Takes the first fish that can be had now, then searches again from the top, since each
        // new fish may open others. A missing condition becomes 0, which is no owned id. The loop
        // ends when nothing more can be reached.
        while (fish.FirstOrDefault(s => !owned.Contains(s.Id) && (s.Unlock.By == UnlockBy.Start || owned.Contains(s.Unlock.Species ?? 0))) is { } next)
            owned.Add(next.Id);
        // A fish whose condition can't be met stays out of the owned set and makes the lists
        // differ.
        Assert.Equal(fish.Select(s => s.Id).Order(), owned.Order());
    }

    [Fact]
    public void ToysRunFromOneTo200And148IsTheBlank()
    {
        Assert.Equal(Enumerable.Range(1, 200), Shipped.Toys.Select(t => t.Id));
        Assert.Equal([148], Shipped.Toys.Where(t => t.Blank).Select(t => t.Id));
        // Tries both ends of the range, the blank inside it, and the ids just outside.
        Assert.Equal((true, true, false, false, false), (Shipped.IsToy(1), Shipped.IsToy(200), Shipped.IsToy(148), Shipped.IsToy(0), Shipped.IsToy(201)));
    }

    [Fact]
    public void TheTitlesAreTheSixteenTheServerGrantsInTheirOrder()
    {
        string[] titles =
        [
            "大法师", "科学家", "说唱歌手", "最佳男演员", "传说", "游侠", "会数学", "大导演",
            "大明星", "我很美味", "我很难吃", "谁敢杀我", "鱼群英雄", "便便大王", "吐泡泡高手", "我很能吃",
        ];
        Assert.Equal(titles, Shipped.Titles.Select(t => t.Name));
        // The server grants from its own list, so a title added or moved has to change there, in
        // the table and here.
        Assert.Equal(titles, HomeRegisterClientHandler.TitlesList);
        Assert.Equal(Enumerable.Range(1, 16), Shipped.Titles.Select(t => t.Id));
    }

    [Fact]
    public void TheDefaultFecesStyleIsTenAndIsNotSold()
    {
        Assert.True(Shipped.FecesStyles.Find(10)!.Default);
        Assert.False(Shipped.IsFecesStyleForSale(10));
        Assert.True(Shipped.FecesStyles.Count(f => Shipped.IsFecesStyleForSale(f.Id)) >= 3);
    }

    [Fact]
    public void CharacterModelsAreTheirOwnKindsBesideTheFish()
    {
        Assert.True(Shipped.CharacterModels.Count >= 3);
        // Character ids must not meet species ids, so an id alone tells which kind of model is
        // meant.
        Assert.All(Shipped.CharacterModels, m => Assert.False(Shipped.Species.Contains(m.Id)));
        Assert.True(Shipped.IsCharacterModel(3001));
        Assert.False(Shipped.IsCharacterModel(1001));
    }

    [Fact]
    public void TheProcessContentIsTheShippedOne() =>
        Assert.Equal(Shipped.Species.Select(s => s.Id), GameContent.Process.Species.Select(s => s.Id));
}

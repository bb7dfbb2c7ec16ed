/*
 * Stores a current fish in MyDatas, activates a screen holding SelectCreateMyPlayerModel and
 * checks the parent, position, scale and tag of the one model it makes. The constructor registers
 * the models the screen draws on, and xUnit creates the class anew for each row, so every row gets
 * its own engine.
 */
using System.Numerics;
using Reef.Engine;
using Reef.Game.Account;
using Reef.Game.Content.Models;
using Reef.Game.Data;

namespace Reef.Game.Tests.Account;

/// <summary>The fish-select screen shows the account's current fish, a fish or a bought character model, at the avatar's size.</summary>
public sealed class FishSelectModelTests : IDisposable
{
    readonly GameEngine engine = new();

    public FishSelectModelTests()
    {
        FishModels.Register(engine.Resources);
        CharacterModels.Register(engine.Resources);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Fish keep their size as the scale, while character models take nine tenths of it: 2 gives
    /// 1.8 and 1 gives 0.9.
    /// </summary>
    [Theory]
    [InlineData(1001, 2f, 2f, false)]
    [InlineData(1059, 1.5f, 1.5f, false)]
    [InlineData(3001, 2f, 1.8f, true)]
    [InlineData(3006, 1f, 0.9f, true)]
    public void TheCurrentFishOrModelShowsAtTheSelectPlaceAtTheAvatarsScale(int id, float size, float scale, bool character)
    {
        MyDatas.MyPlayerData = new PlayerData("小丑鱼") { CurrentFish = new Fish(id) { CSize = size } };
        var place = new GameObject("mypos").transform;
        place.position = new Vector3(1f, 2f, 0f);
        var screen = new GameObject("SelectMain");
        // Kept inactive until mypos is set, so the component does not start without its place.
        screen.SetActive(false);
        var select = screen.AddComponent<SelectCreateMyPlayerModel>();
        select.mypos = place;

        screen.SetActive(true);
        engine.RunFrames(2, 0.1f);

        var model = Assert.Single(select.Models);
        Assert.Same(place, model.transform.parent);
        Assert.Equal(Vector3.Zero, model.transform.localPosition);
        Assert.True(Vector3.Distance(new Vector3(scale), model.transform.localScale) < 1e-5f, $"scale {model.transform.localScale}");
        Assert.Equal(character, model.CompareTag(CharacterModels.Tag));
    }
}

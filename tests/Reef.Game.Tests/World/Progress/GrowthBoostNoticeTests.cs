using Reef.Game.Data;
using Reef.Game.Scenes;
using Reef.Game.Tests.Services;
using Reef.Game.World.Hud;

namespace Reef.Game.Tests.World.Progress;

/// <summary>The growth-boost notice tells the truth: the server grows no fish faster, whatever an advert set on the client.</summary>
public sealed class GrowthBoostNoticeTests : SoundTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheNoticeNeverPromisesASpeedUp(bool advertClaimed)
    {
        WorldScene.BuildCore();
        var hud = WorldHudView.Build(Reef.Game.Content.Ui.UiKit.Canvas("WorldHud", 10));
        LocalData.RewardAgeSpeed = advertClaimed;
        hud.CheckRewardState();
        Assert.Equal(UI_WorldManager.BoostOffText, hud.RewardAgeText!.text);
    }
}

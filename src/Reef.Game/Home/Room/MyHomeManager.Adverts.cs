using Reef.Game.Services.Adverts;

namespace Reef.Game.Home.Room;

// The home's adverts: a rewarded video preloaded after a return, and every completed video's reward handed to
// the school, whose talent learning takes only the names of its books.
public sealed partial class MyHomeManager
{
    partial void SubscribeAdvertRewards() => AdFunctionScript.MyAdsVideoComplete += OnAdsVideoComplete;

    partial void UnsubscribeAdvertRewards() => AdFunctionScript.MyAdsVideoComplete -= OnAdsVideoComplete;

    partial void SendAdvertCommand(string command) => AdFunctionScript.Instance.FunctionDispatch(command);

    void OnAdsVideoComplete(string reward) => RewardTalent(reward);

    /// <summary>The school learns the talent a video paid for (the school's file).</summary>
    partial void RewardTalent(string reward);
}

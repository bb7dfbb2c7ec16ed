using Reef.Engine;
using Reef.Game.Data;
using Reef.Game.Platform;
using Reef.Game.Services.Adverts;

namespace Reef.Game.Tests.Services.Adverts;

/// <summary>A headless client engine whose advert layer talks to a recording SDK; it hears both advert events.</summary>
public abstract class AdvertLayerTest : IDisposable
{
    protected const float Dt = 0.1f;

    protected readonly GameEngine Engine;
    protected readonly RecordingAdvertSdk Sdk = new();
    protected readonly List<string> Completed = new();
    protected readonly List<string> Ends = new();

    protected AdvertLayerTest()
    {
        Debug.ConsoleEnabled = false;
        Engine = new GameEngine();
        AdFunctionScript.UsePlatform(Engine, Sdk, AdvertSettings.Default);
        AdFunctionScript.MyAdsVideoComplete += Completed.Add;
        AdFunctionScript.MyCloseSkipAdsVideoComplete += Ends.Add;
    }

    public virtual void Dispose()
    {
        AdFunctionScript.MyAdsVideoComplete -= Completed.Add;
        AdFunctionScript.MyCloseSkipAdsVideoComplete -= Ends.Add;
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static AdFunctionScript Layer => AdFunctionScript.Instance;

    protected static void Dispatch(params string[] commands)
    {
        foreach (string command in commands) Layer.FunctionDispatch(command);
    }

    protected void Step(int frames = 1) => Engine.RunFrames(frames, Dt);

    /// <summary>The bag's road: its reward type, a preload, the show, and the video played to its end.</summary>
    protected RecordedAdvert WatchRewardVideo(string rewardType)
    {
        LocalData.GetRewardType = rewardType;
        Dispatch(AdvertCommand.RewardExpressH, AdvertCommand.RewardShow);
        var video = Sdk.Last(AdvertKind.RewardedVideo);
        video.Report(AdvertNotice.PlayedToEnd);
        Step();
        return video;
    }
}

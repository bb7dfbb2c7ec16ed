namespace Reef.Game.Data;

/// <summary>The client's static blackboard (constants only so far).</summary>
public static class LocalData
{
    public const float MaxAge = 1200;
    public const float MaxHunger = 300;
    public const int MaxNeedPeral = 5000;
    public const float MaxSleep = 200;
    public const float MaxSize = 5;
    public const float MaxMood = 300;
    public const int NeedPeralFece = 400;
    public const int NeedToyPeral = 400;
    public const int YuluanID = 1000;
    public const float MaxClean = 800;
    public const float BuyButtonFishCoolTimer = 8;

    public static float MaxExcretion = 300;
}

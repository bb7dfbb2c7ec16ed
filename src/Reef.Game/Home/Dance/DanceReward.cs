using Reef.Game.Server.Database;

namespace Reef.Game.Home.Dance;

/// <summary>The day's dance reward, inside one account unit: once per account between two closings of the floor.</summary>
public static class DanceReward
{
    public const int Pearls = Avatar.MyPlayer.DancePearls;

    /// <summary>The new balance, or none when the reward was earned already (or there is no account) or the balance write matched no row.</summary>
    public static int? Pay(int id)
    {
        if (MyFishSQLManager.GetMyDance(id) != 1) return null;
        int balance = MyFishSQLManager.GetMyPearlNumber(id);
        MyFishSQLManager.UpdateMyDance(id);
        int raised = balance > int.MaxValue - Pearls ? int.MaxValue : balance + Pearls;
        return MyFishSQLManager.UpdateMyPeral(id, raised) ? raised : null;
    }
}

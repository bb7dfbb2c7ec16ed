using Reef.Engine;
using Reef.Game.Social.NamePlates;

namespace Reef.Game.Home.Avatar;

/// <summary>What every avatar's plate shows of its synchronised state: the title line and the wealth stars.</summary>
public static class AvatarPlate
{
    public const string TitlePath = NamePlate.PlateName + "/" + MyNameTalksView.TitlePath;

    /// <summary>The title line is shown, even on an avatar that is inactive, and carries the title.</summary>
    public static void ShowTitle(Transform avatar, MyNameTalksView? plate, string? title)
    {
        avatar.Find(TitlePath)?.gameObject.SetActive(true);
        plate?.SetMyTitleName(title ?? "");
    }

    /// <summary>1 to 5 stars, the crown from 6 on; 0 or less shows nothing.</summary>
    public static void ShowStars(MyNameTalksView? plate, int level)
    {
        if (level <= 0) return;
        plate?.SetShowMyStar1(Math.Min(level, StarLevelByPearl.CrownLevel));
    }
}

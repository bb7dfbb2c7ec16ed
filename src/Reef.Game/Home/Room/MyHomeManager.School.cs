using Reef.Game.Home.School;

namespace Reef.Game.Home.Room;

// A completed rewarded video teaches the school's piece of that name; any other reward teaches nothing.
public sealed partial class MyHomeManager
{
    partial void RewardTalent(string reward) => SchoolUIManager.myInstace?.AddMyTalentsList(reward);
}

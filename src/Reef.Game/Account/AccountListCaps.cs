using Reef.Game.Content.Tables;
using Reef.Game.Home.Network;
using Reef.Game.Social.Friends;

namespace Reef.Game.Account;

/// <summary>
/// How long each list of an account may grow: friends and titles by the game's own rules, the owned goods and
/// the fish by what the content tables offer. The handlers refuse an add past a cap, so the account's snapshot
/// never outgrows <see cref="SnapshotBound"/>.
/// </summary>
public static class AccountListCaps
{
    public const int Friends = FriendList.MaxFriends;

    public static int Titles => HomeRegisterClientHandler.TitlesList.Count;

    public static int Toys(GameContent content) => content.Toys.Count(static toy => !toy.Blank);

    public static int FecesStyles(GameContent content) => content.FecesStyles.Count(static style => !style.Default);

    public static int Models(GameContent content) => content.CharacterModels.Count;

    /// <summary>A fish is of a species or a bought model.</summary>
    public static int Fish(GameContent content) => content.Species.Count + content.CharacterModels.Count;
}

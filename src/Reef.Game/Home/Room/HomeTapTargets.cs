namespace Reef.Game.Home.Room;

// What a tap in the home can reach. The home's features implement these on their components: the router finds
// the bag, the fish list and the add-friend panel anywhere in the scene, and the crab, the baby's egg and the
// feces-shop fish on the object that was tapped.

/// <summary>The bag manager: a tap on the bag the fish wears opens or closes the bag.</summary>
public interface IHomeBagToggle
{
    void OpenCloseMyBag();
}

/// <summary>The crab of the toy shop: tapped close by, it makes one of its sounds.</summary>
public interface IHomeCrab
{
    void PlayMySound();
}

/// <summary>The baby's egg, hatched by taps.</summary>
public interface IHomeBabyEgg
{
    void OnClickMyEgg();
}

/// <summary>The feces-shop fish: a tap opens its panel while the local fish is beside it.</summary>
public interface IHomeFecesSpot
{
    /// <summary>The local fish is inside the spot's zone.</summary>
    bool isOnClick { get; }

    void ShowFecesPanel();

    /// <summary>Marks the styles the player owns on the panel.</summary>
    void UpdateSetMyHaveFece();
}

/// <summary>The fish list, which the turtle opens.</summary>
public interface IHomeFishList
{
    void OpenCloseFishListMain(bool open);
}

/// <summary>The HUD's add-friend panel, opened for another player tapped in the mood zone.</summary>
public interface IHomeFriendPanel
{
    void OpenAndCloseAddFriendsPane(string account);
}

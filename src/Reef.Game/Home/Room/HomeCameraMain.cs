using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI.Events;
using Reef.Game.Content;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;

namespace Reef.Game.Home.Room;

/// <summary>
/// The home's tap router, on the home camera: a press outside the interface is cast into the room and every
/// object it passes through acts by its tag, nearest first (the bag, the crab and the turtle within reach, the
/// baby's egg, the feces-shop fish); inside the mood zone a press on another hatched fish offers its friendship.
/// Nothing answers while there is no local fish or it is still the egg.
/// </summary>
public sealed class HomeCameraMain : MonoBehaviour
{
    public const string BagTag = CharItem.BagTag, CrabTag = "npc", BabyTag = "mybaby", FecesSpotTag = "hde", TurtleTag = "Turtle";

    /// <summary>The crab answers only a fish closer than this, the turtle one closer than <see cref="TurtleReach"/>.</summary>
    public const float CrabReach = 1.75f, TurtleReach = 1.8f;

    /// <summary>The baby's egg takes taps while the account's baby id is at most this (not yet hatched).</summary>
    public const int LastEggBabyId = 501;

    /// <summary>The friend tap sees the player layer and the layers 1 and 3 above it.</summary>
    public static int FriendMask => 11 << GameLayers.MyPlayer;

    /// <summary>The local fish is inside the mood zone, where fish befriend each other.</summary>
    public bool isOnClick;

    /// <summary>A HUD object hidden by a bag or crab tap, and the crab's advert offer shown by a crab tap.</summary>
    public GameObject? myItem, myAdsUI;

    protected override void Update()
    {
        if (MyHomeManager.MyInstance?.myPlayer is not { } player || !Exists(player)) return;
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish || fish.ID == LocalData.YuluanID) return;
        if (!Input.GetMouseButtonDown(0) || OverInterface() || Camera.main is not { } camera) return;

        Ray ray = camera.ScreenPointToRay(Input.mousePosition);
        foreach (RaycastHit hit in Physics.RaycastAll(ray)) Route(hit.collider.gameObject, player);
        if (isOnClick) OfferFriendship(ray);
    }

    void Route(GameObject tapped, MyPlayer player)
    {
        switch (tapped.tag)
        {
            case BagTag:
                FindObjectOfType<IHomeBagToggle>(includeInactive: true)?.OpenCloseMyBag();
                Show(myItem, false);
                Show(myAdsUI, false);
                break;
            case CrabTag when Near(tapped, player, CrabReach):
                Show(myItem, false);
                Show(myAdsUI, true);
                tapped.GetComponent<IHomeCrab>()?.PlayMySound();
                break;
            case BabyTag when MyDatas.MyPlayerData is { BaByID: <= LastEggBabyId }:
                tapped.GetComponent<IHomeBabyEgg>()?.OnClickMyEgg();
                break;
            case FecesSpotTag when tapped.GetComponent<IHomeFecesSpot>() is { isOnClick: true } spot:
                spot.ShowFecesPanel();
                if (MyDatas.MyPlayerData is { myFeces.Count: > 0 }) spot.UpdateSetMyHaveFece();
                break;
            case TurtleTag when Near(tapped, player, TurtleReach):
                FindObjectOfType<IHomeFishList>(includeInactive: true)?.OpenCloseFishListMain(true);
                break;
        }
    }

    /// <summary>The nearest other player under the press, when its fish has hatched, is offered the add-friend panel.</summary>
    void OfferFriendship(Ray ray)
    {
        foreach (RaycastHit hit in Physics.RaycastAll(ray, float.PositiveInfinity, FriendMask))
        {
            var other = hit.collider.gameObject;
            if (!other.CompareTag(PlayerTags.Other)) continue;
            if (other.GetComponent<IHomeAvatar>() is { } avatar && avatar.FishId != LocalData.YuluanID)
                FindObjectOfType<IHomeFriendPanel>(includeInactive: true)?.OpenAndCloseAddFriendsPane(other.name);
            return;
        }
    }

    static bool OverInterface() => EventSystem.current.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)).Count > 0;

    static bool Near(GameObject tapped, MyPlayer player, float reach) =>
        Vector3.Distance(tapped.transform.position, player.transform.position) < reach;

    static void Show(GameObject? target, bool shown)
    {
        if (Exists(target)) target.SetActive(shown);
    }
}

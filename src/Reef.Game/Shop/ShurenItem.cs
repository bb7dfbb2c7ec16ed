using System.Numerics;
using Reef.Engine;
using Reef.Engine.Rendering;
using Reef.Engine.UI.Events;
using Reef.Game.Data;
using Reef.Game.Home.Collection;
using Reef.Game.Home.Hud;
using Reef.Game.Home.Room;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Services.Sound;
using Reef.Game.Social;

namespace Reef.Game.Shop;

/// <summary>
/// The character-model seller in the room (its collider object named "shuren"): tapped from close by, outside the
/// interface, it opens its shop window, where a model costs 5000 pearls and only an account with more than 58
/// fish may buy one.
/// </summary>
public sealed class ShurenItem : MonoBehaviour, ICharacterModelShop
{
    public const string NpcName = "shuren", OpenSound = "button002";
    public const float Reach = 2.9f;
    public const string TooFewPearlsText = "可惜！珍珠数量不错！", NeedAllFishText = "您需要解锁全部的鱼", CloseButton = "关闭";
    public const string UnansweredText = "没有买到这个人物，请稍后再试";

    /// <summary>
    /// The server refuses a purchase without a word; a purchase still unanswered after this long was refused, so
    /// the busy overlay gives way to a box rather than waiting for its connection check.
    /// </summary>
    public const float PurchaseWaitSeconds = 5f;

    public GameObject? myUI;
    public List<CharacterUIItem> characterUIItems = [];

    protected override void Update()
    {
        if (MyDatas.MyPlayerData is not { CurrentFish: { } fish } data || fish.ID == LocalData.YuluanID) return;
        if (LocalData.MyPlayerHomeObject is not GameObject avatar || !Exists(avatar)) return;
        if (!Input.GetMouseButtonDown(0) || Vector3.Distance(transform.position, avatar.transform.position) > Reach) return;
        if (EventSystem.current.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)).Count > 0 || Camera.main is not { } camera) return;
        foreach (RaycastHit hit in Physics.RaycastAll(camera.ScreenPointToRay(Input.mousePosition)))
        {
            if (hit.collider.gameObject.name != NpcName) break;
            Open(data);
        }
    }

    void Open(PlayerData data)
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(OpenSound);
        if (Exists(myUI)) myUI.SetActive(true);
        foreach (CharacterUIItem entry in characterUIItems)
        {
            if (data.Pearl >= LocalData.MaxNeedPeral && Exists(entry.button)) entry.button.interactable = true;
            if (data.MyModelsList.Contains(entry.id)) entry.SetMyHave(true);
        }
    }

    public void BuyCharacter(int modeID)
    {
        if (MyDatas.MyPlayerData is not { } data) return;
        var player = MyHomeManager.MyInstance?.myPlayer;
        if (Exists(player) && (player.MyStartDance.Value || player.isHungerFull)) return;
        if (data.MyModelsList.Contains(modeID))
        {
            // Wearing an owned model is the fish switch of the collection.
            if (Exists(player)) ((IModelWearing)player).ToServerReplaceMyFish(data.id, modeID);
            return;
        }
        if (data.Pearl < LocalData.MaxNeedPeral)
        {
            UI_Home1_Manager.MyInstance?.OpenSerMessage(TooFewPearlsText, CloseButton);
            return;
        }
        if (data.MyFishDict.Count > CharacterModelShop.FishNeededAbove)
        {
            ClientMessages.Send(new SetMyModelsMess { id = data.id, modeslID = modeID });
            AccountMessageCode.Instance?.ShowBusy(Home.Network.MyNetHomeManager.FindingMyFishText);
            CancelInvoke(nameof(PurchaseUnanswered));
            Invoke(nameof(PurchaseUnanswered), PurchaseWaitSeconds);
            return;
        }
        UI_Home1_Manager.MyInstance?.OpenSerMessage(NeedAllFishText, CloseButton);
    }

    void PurchaseUnanswered()
    {
        AccountMessageCode.Instance?.HideBusy(Home.Network.MyNetHomeManager.FindingMyFishText);
        UI_Home1_Manager.MyInstance?.OpenSerMessage(UnansweredText, CloseButton);
    }

    public void SetMyHaveCharacter(int id)
    {
        CancelInvoke(nameof(PurchaseUnanswered));
        foreach (CharacterUIItem entry in characterUIItems.Where(e => e.id == id)) entry.SetMyHave(true);
    }
}

/// <summary>The collection's fish switch, which also puts on an owned character model.</summary>
public interface IModelWearing
{
    void ToServerReplaceMyFish(int id, int repID);
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Protocol;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The panel a friend entry opens: its "delete" button asks the server to remove the selected friend; at home the
/// HUD's whisper button asks first whether that friend is in the room.
/// </summary>
public sealed class FriendActionPanelUI : MonoBehaviour
{
    public const string DeleteChild = "delete";

    public Button? deleteBtn;

    protected override void Awake()
    {
        if (!Exists(deleteBtn)) deleteBtn = this.ChildAt<Button>(DeleteChild);
        if (Exists(deleteBtn)) deleteBtn.onClick.BindOnce(DeleteFriend);
    }

    /// <summary>Sends the deletion of the selected friend; the entry goes when the server confirms it.</summary>
    public void DeleteFriend()
    {
        if (FriendSelection.InHomeScene && FriendSelection.SelectFriendName.Length == 0) return;
        var data = MyDatas.MyPlayerData;
        string friend = LocalData.onClickFirnedName;
        if (data is null || !data.myfirendList.Contains(friend)) return;
        ClientMessages.Send(new DeleteFirnedMes { id = data.id, firendName = friend });
        gameObject.SetActive(false);
    }

    /// <summary>Asks the server whether the selected friend is in this room; the answer opens the online note or the offline box.</summary>
    public void CheckFriendOnline()
    {
        string friend = LocalData.onClickFirnedName;
        if (friend.Length == 0) return;
        ClientMessages.Send(new GetFirendOnlineMess { firendName = friend });
    }
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Protocol;

namespace Reef.Game.Social.Friends;

/// <summary>The panel a friend entry opens: its "delete" button asks the server to remove the selected friend.</summary>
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
}

using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;

namespace Reef.Game.Social.Friends;

/// <summary>One entry of the friend list, its object named after the friend's account; a press selects that friend.</summary>
public sealed class FriendButtonItem : MonoBehaviour
{
    public const string NameChild = "name";

    public Button? myButton;
    public Text? friendNameUI;

    protected override void Awake()
    {
        Bind();
        if (Exists(myButton)) myButton.onClick.BindOnce(OnClickFriend);
    }

    void Bind()
    {
        if (!Exists(myButton)) myButton = GetComponent<Button>();
        if (!Exists(friendNameUI)) friendNameUI = this.ChildAt<Text>(NameChild);
    }

    public void SetMyFirendName(string name)
    {
        Bind();
        friendNameUI?.SetLiteral(name);
        gameObject.name = name;
    }

    /// <summary>Selects the entry's friend and opens the list's action panel.</summary>
    public void OnClickFriend()
    {
        string friend = gameObject.name;
        LocalData.onClickFirnedName = friend;
        if (FriendSelection.InHomeScene) FriendSelection.SelectFriendName = friend;
        var list = gameObject.GetComponentInParent<FriendListPanelUI>();
        if (list is not null && Exists(list.FriendAction)) list.FriendAction.SetActive(true);
    }
}

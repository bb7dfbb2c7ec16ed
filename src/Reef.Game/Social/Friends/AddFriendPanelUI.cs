using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Social.Friends;

/// <summary>
/// The add-friend panel: hidden when created; the HUD opens it on a tap on another fish and puts that fish's
/// account into it; its "add" button asks the server to make them friends.
/// </summary>
public sealed class AddFriendPanelUI : MonoBehaviour
{
    public const string NameChild = "tip/Text";
    public const string AddChild = "add";

    /// <summary>A player with this many friends can add no more.</summary>
    public const int MaxFriends = 10;

    public Text? friendName;
    public Button? onAddButton;
    public string firendStr = "";

    protected override void Awake()
    {
        Bind();
        if (Exists(onAddButton)) onAddButton.onClick.BindOnce(OnClickAddFriendButton);
        gameObject.SetActive(false);
    }

    void Bind()
    {
        if (!Exists(friendName)) friendName = this.ChildAt<Text>(NameChild);
        if (!Exists(onAddButton)) onAddButton = this.ChildAt<Button>(AddChild);
    }

    public void SetFirendName(string name)
    {
        Bind();
        firendStr = name ?? "";
        friendName?.SetLiteral(firendStr);
    }

    public void OnClickAddFriendButton()
    {
        string account = firendStr;
        if (account.Length == 0) return;
        var data = MyDatas.MyPlayerData;
        IReadOnlyList<string> friends = data?.myfirendList ?? [];
        if (friends.Count >= MaxFriends)
        {
            SerMessage.Show(SocialTexts.TooManyFriends, SocialTexts.CloseCaption, MessageBoxCode.Plain);
            return;
        }
        if (friends.Contains(account))
        {
            SerMessage.Show(SocialTexts.AlreadyFriend, SocialTexts.CloseCaption, MessageBoxCode.Plain);
            return;
        }
        if (data is null)
        {
            Debug.LogWarning("add friend without a loaded account: not sent");
            return;
        }
        ClientMessages.Send(new AddMyFishdMess { id = data.id, name = account });
    }
}

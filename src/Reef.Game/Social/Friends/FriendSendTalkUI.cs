/*
 * Takes a private message from the input field to the server. Awake finds the button and field and
 * binds the click; the handler then checks the words, blankness and length, and sends the text
 * with the account and friend name. The field is emptied only after the send, so a refused message
 * stays for editing.
 */
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Ui;
using Reef.Game.Data;
using Reef.Game.Protocol;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Words;

namespace Reef.Game.Social.Friends;

/// <summary>The private-message box: sends its text to the selected friend.</summary>
public sealed class FriendSendTalkUI : MonoBehaviour
{
    public const string SendChild = "send";
    public const string FieldChild = "InputField";

    /// <summary>The longest private message, in UTF-16 units.</summary>
    public const int MaxTalkUnits = Chat.ChatLimits.WhisperUnits;

    public Button? onSendBtn;
    public InputField? talkField;

    protected override void Awake()
    {
        // References already set are kept; only absent ones are looked up by child name.
        if (!Exists(onSendBtn)) onSendBtn = this.ChildAt<Button>(SendChild);
        if (!Exists(talkField)) talkField = this.ChildAt<InputField>(FieldChild);
        if (Exists(onSendBtn)) onSendBtn.onClick.BindOnce(OnSendFriend);
    }

    public void OnSendFriend()
    {
        if (!Exists(talkField)) return;
        string talk = talkField.text;
        if (talk.Length == 0) return;
        // Runs before the length check, so text failing both shows only this box.
        if (!IimitInputText.IsClean(talk))
        {
            SerMessage.Show(SocialTexts.SensitiveRefused, SocialTexts.CloseCaption, MessageBoxCode.Plain);
            return;
        }
        // Three spaces pass the empty test above but stop here; exactly MaxTalkUnits units still
        // passes.
        if (string.IsNullOrWhiteSpace(talk) || talk.Length > MaxTalkUnits)
        {
            SerMessage.Show(SocialTexts.PrivateTalkRefused, SocialTexts.CloseCaption, MessageBoxCode.Plain);
            return;
        }
        string friend = LocalData.onClickFirnedName;
        // With no friend selected the click does nothing and shows no box.
        if (friend.Length == 0) return;
        if (MyDatas.MyPlayerData is not { } data)
        {
            Debug.LogWarning("private message without a loaded account: not sent");
            return;
        }
        ClientMessages.Send(new TalkToFirnedMes { name = data.Account, firendName = friend, talk = talk });
        talkField.text = "";
    }
}

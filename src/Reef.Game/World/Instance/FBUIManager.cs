using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social;
using Reef.Game.Social.Words;

namespace Reef.Game.World.Instance;

/// <summary>The instance chat's input: it learns the local avatar when that announces itself and sends through it.</summary>
public sealed class FBUIManager : MonoBehaviour
{
    public InputField? talkInput;
    public FBMyPlayer? myPlayer;

    protected override void Awake() => FBMyPlayer.GetFbMyPlayerEvent += Learn;

    void Learn(FBMyPlayer player) => myPlayer = player;

    /// <summary>The send control: a line with a listed word is refused with a box; a blank one does nothing.</summary>
    public void TalkSendCmd()
    {
        string text = Exists(talkInput) ? talkInput.text : "";
        if (!Exists(myPlayer) || string.IsNullOrWhiteSpace(text)) return;
        if (!IimitInputText.IsClean(text))
        {
            SerMessage.Show(SocialTexts.SensitiveRefused, SocialTexts.CloseCaption, MessageBoxCode.Plain);
            return;
        }
        myPlayer.SendTalk(text, MyDatas.MyPlayerData?.Account ?? "");
        if (Exists(talkInput)) talkInput.text = "";
    }
}

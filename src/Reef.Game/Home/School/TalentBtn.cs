using Reef.Game.Data;
using Reef.Game.Home.Hud.Widgets;
using Reef.Game.Home.Room;
using Reef.Game.Services.MessageBoxes;

namespace Reef.Game.Home.School;

/// <summary>
/// The home HUD's talent button: the fish plays the chosen learned piece for the whole room, then the button
/// rests 5 s. It goes by the talents learned in this run, so it works whatever advert was shown last.
/// </summary>
public sealed class TalentBtn : OnClickActionMaskeBase
{
    public const string NothingLearnedText = "你需要去找鲨鱼老师学习演奏音乐，音乐可以在冒险中增加快乐。", NothingLearnedButton = "好";

    public override void OnClickButtonActive()
    {
        var learned = LocalData.MyTalentsList;
        if (learned.Count == 0)
        {
            SerMessage.Show(NothingLearnedText, NothingLearnedButton);
            return;
        }
        // The chosen piece, or the first learned one when none of them is chosen.
        if (!learned.Contains(LocalData.selectMusciID)) LocalData.selectMusciID = learned[0];
        MyHomeManager.MyInstance?.myPlayer?.SendTalent(LocalData.selectMusciID);
    }

    public void SetActiveBtn() => SetActiveMy();
}

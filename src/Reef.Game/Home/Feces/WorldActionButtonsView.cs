using System.Numerics;
using Reef.Engine;
using Reef.Engine.UI;
using Reef.Game.Content.Tables;
using Reef.Game.Content.Ui;

namespace Reef.Game.Home.Feces;

/// <summary>
/// The world HUD's cooldown buttons under "ButtonsAction", in a row left of the attack button: relieve ("排便"),
/// perform the selected talent ("才艺") and nap ("睡觉", once per visit).
/// </summary>
public static class WorldActionButtonsView
{
    public const string ActionsChild = "ButtonsAction", ExcretionName = "paibian", TalentName = "caiyi", SleepName = "sleep";
    public const string ChatSendPath = "PlayerVitalsUI/ChatManager/send";
    public const string ExcretionCaption = "排便", TalentCaption = "才艺", SleepCaption = "睡觉";

    /// <summary>The row's bottom right corner: left of the attack button, level with its middle.</summary>
    public static readonly Vector2 RowCorner = new(-184f, 132f);
    public const float Step = CooldownButtonView.Size + 14f;

    static readonly Color ExcretionColour = new(0.70f, 0.50f, 0.30f), TalentColour = new(1.00f, 0.44f, 0.62f), SleepColour = new(0.50f, 0.52f, 0.96f);

    public static void Build(GameContent content, Component hud)
    {
        FecesLooks.EnsureRegistered(content);
        var actions = hud.transform.Find(ActionsChild) is { } found ? found.GetComponent<RectTransform>()! : UiKit.Node(ActionsChild, hud);
        CooldownButtonView.Build<OnClickWorldExcretion>(ExcretionName, actions, Slot(0), ExcretionCaption, ExcretionColour).myTypeName = OnClickWorldExcretion.Excretion;
        CooldownButtonView.Build<OnClickWorldExcretion>(TalentName, actions, Slot(1), TalentCaption, TalentColour).myTypeName = OnClickWorldExcretion.Talent;
        CooldownButtonView.Build<OnClickWorldBabyBtn>(SleepName, actions, Slot(2), SleepCaption, SleepColour);
        FecesHudView.CoolChatSend(hud.transform, ChatSendPath);
    }

    static Placement Slot(int i) => new(Anchor.BottomRight, RowCorner - new Vector2(i * Step, 0f), new Vector2(CooldownButtonView.Size));
}

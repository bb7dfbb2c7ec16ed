/*
 * Holds the fixed wording that the social views pass to their message boxes.
 */
namespace Reef.Game.Social;

/// <summary>The message-box texts and captions of the social views.</summary>
public static class SocialTexts
{
    public const string CloseCaption = "关闭知道了";
    public const string SensitiveRefused = "拒绝输入敏感字！";
    public const string WorldSensitiveRefused = "警告警告！拒绝输入敏感字！";
    /// <summary>
    /// The number is literal text: a changed MaxTalkUnits does not alter it, so edit both together.
    /// </summary>
    public const string PrivateTalkRefused = "不能直接空格或者,不能超过35个字";
    public const string TooManyFriends = "好友过多无法添加";
    public const string AlreadyFriend = "已经有这个好友了";
    public const string WordRemoved = "重要提醒：敏感字被屏蔽！";
    public const string WordRemovedCaption = "知道了";
}

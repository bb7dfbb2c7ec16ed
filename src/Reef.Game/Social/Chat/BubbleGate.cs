using Reef.Game.Home.Avatar;
using Reef.Game.Server.Binding;
using Reef.Net.Objects;
using Reef.Net.Transport;

namespace Reef.Game.Social.Chat;

/// <summary>
/// What the home and world avatars' bubble command lets through: a line that is not blank, from an avatar that
/// carries its connection's account name, within its chat box's limit and at a typing pace. A refusal is logged.
/// </summary>
public static class BubbleGate
{
    public const string Command = "CmdSendTalk";

    public static bool Admits(NetworkBehaviour avatar, NetworkConnection sender, string? line, int units, TypingRate rate)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            AvatarChecks.Refuse(avatar, Command, "the line is blank");
            return false;
        }
        if (AccountGate.BindingOf(sender) is not { } binding || !string.Equals(avatar.name, binding.account, StringComparison.Ordinal))
        {
            AvatarChecks.Refuse(avatar, Command, "the avatar does not carry its account's name yet");
            return false;
        }
        return ChatGate.Admits(sender, "bubble", line, units, rate);
    }
}

using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Game.Home.Network;
using Reef.Game.Home.Room;
using Reef.Game.Server;
using Reef.Game.Services.MessageBoxes;
using Reef.Game.Social.Chat;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The fish speaks: a bubble over it for every client of the room, with a chirp; and the server's announcement
// for its owner.
public sealed partial class MyPlayer
{
    /// <summary>The chat box's limit on a line, which the server holds a bubble to as well.</summary>
    public const int MaxTalkLength = ChatLimits.HomeLineUnits;

    /// <summary>A bubble picks its chirp among this many of the home's talk sounds.</summary>
    public const int TalkSoundChoices = 8;

    /// <summary>Server copy: how fast the owner's bubbles come.</summary>
    readonly TypingRate talkRate = new();

    /// <summary>Says a line over the fish (the chat box sends it with its chat-log message).</summary>
    public void SendTalk(string str) => Call(CmdSendTalk, str);

    /// <summary>Asks the server for its announcement (the HUD does, once per run).</summary>
    public void AskAnnouncement() => Call(CmdMyGG);

    /// <summary>
    /// Relayed unchanged to every client; a blank or over-long line, one before the avatar carries its
    /// account's name, one of a muted player and one of a flood are dropped, as the chat log drops them.
    /// </summary>
    [Command]
    void CmdSendTalk(string str)
    {
        if (CommandSender is not { } sender) return;
        if (Room is MyNetHomeManager home && home.Chat.IsMuted(sender))
        {
            Refuse(nameof(CmdSendTalk), "the player is muted");
            return;
        }
        if (!BubbleGate.Admits(this, sender, str, MaxTalkLength, talkRate)) return;
        Call(RpcReceive, str);
    }

    /// <summary>On every client, the speaker's own included: the bubble shows and one chirp plays.</summary>
    [ClientRpc]
    void RpcReceive(string message)
    {
        myNameTalksView?.MyPlayerTalks(message);
        AudioClip?[] sounds = MyHomeManager.MyInstance?.talkSounds ?? [];
        int choices = Math.Min(TalkSoundChoices, sounds.Length);
        if (choices == 0) return;
        var source = Exists(myAudiosource) ? myAudiosource : GetComponent<AudioSource>();
        if (sounds[Rand.Range(0, choices)] is { } clip) source?.PlayOneShot(clip);
    }

    /// <summary>The first line of the announcement file goes to the owner; an empty or missing file sends nothing.</summary>
    [Command]
    void CmdMyGG()
    {
        if (Room is not MyNetHomeManager home || string.IsNullOrEmpty(home.GGtSerialPath)) return;
        string? first;
        try { first = ServerTextFile.ReadFirstLine(home.GGtSerialPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogThrottle.Warning("announcement unread", $"the announcement file cannot be read: {e.Message}");
            return;
        }
        if (!string.IsNullOrEmpty(first)) Call(TargetMyGG, first);
    }

    [TargetRpc]
    void TargetMyGG(string str)
    {
        if (!string.IsNullOrEmpty(str)) InformationCenter.Show(str);
    }
}

using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Home.Avatar;
using Reef.Game.Social.Chat;
using Reef.Game.Social.Moderation;
using Reef.Game.World.Core;
using Reef.Game.World.Hud;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The fish speaks in the sea: a bubble over it for every client of the world with a chirp at its place; and the
// owner calls by which the world server whispers to or kicks a player.
public sealed partial class MyPlayerWorld : ICloseMyGame, IShowMyFirndTalkTet
{
    /// <summary>The world chat box's limit on a line, which the server holds a bubble to as well.</summary>
    public const int MaxTalkLength = ChatLimits.WorldLineUnits;

    public const string FriendTalkPath = "friendTalk", FriendTalkTextPath = "friendTalk/Text";

    /// <summary>Server copy: how fast the owner's bubbles come.</summary>
    readonly TypingRate talkRate = new();

    partial void SendMyTalk(string text) => Call(CmdSendTalk, text);

    /// <summary>
    /// Relayed unchanged to every client; a blank or over-long line, one before the avatar carries its account's
    /// name and one of a flood are dropped (logged; the connection stays).
    /// </summary>
    [Command]
    void CmdSendTalk(string str)
    {
        if (CommandSender is not { } sender) return;
        if (!BubbleGate.Admits(this, sender, str, MaxTalkLength, talkRate)) return;
        Call(RpcReceive, str);
    }

    /// <summary>On every client, the speaker's own included: the bubble shows, and one chirp plays where the fish is.</summary>
    [ClientRpc]
    void RpcReceive(string message)
    {
        myNameTalksView?.MyPlayerTalks(message);
        AudioClip?[] sounds = WorldManager.MyInstance?.talkSounds ?? [];
        int choices = Math.Min(MyPlayer.TalkSoundChoices, sounds.Length);
        if (choices > 0 && sounds[Rand.Range(0, choices)] is { } clip) AudioSource.PlayClipAtPoint(clip, transform.position);
    }

    [TargetRpc]
    void ShowMyFirndTalkTet(string firendName, string talk)
    {
        if (string.IsNullOrEmpty(talk) || string.IsNullOrEmpty(firendName)) return;
        if (UI_WorldManager.myInstance is not { } hud || hud.transform.Find(FriendTalkPath)?.gameObject is not { } panel) return;
        panel.SetActive(true);
        hud.transform.Find(FriendTalkTextPath)?.GetComponent<Text>()?.SetLiteral("你的鱼鱼好友: " + firendName + "对你悄悄说：" + talk);
    }

    /// <summary>The kick: the client stops and quits, without a message.</summary>
    [TargetRpc]
    void CloseMyGame() => StopAndQuit();

    void StopAndQuit()
    {
        Manager?.StopClient();
        Application.Quit();
    }

    // Called on the server by the moderator and friend handlers: each sends its owner call.
    void ICloseMyGame.CloseMyGame() => Call(CloseMyGame);

    void IShowMyFirndTalkTet.ShowMyFirndTalkTet(string name, string talk) => Call(ShowMyFirndTalkTet, name, talk);
}

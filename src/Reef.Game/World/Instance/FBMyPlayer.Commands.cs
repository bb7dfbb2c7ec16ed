using Reef.Game.Content.Tables;
using Reef.Game.Scenes;
using Reef.Game.Server.Binding;
using Reef.Net.Diagnostics;
using Reef.Net.Objects;

namespace Reef.Game.World.Instance;

// The commands: the instance server keeps no account data, so the name command binds the connection by name
// alone and every later command that names an account must name that one. A refusal changes nothing and is logged.
public sealed partial class FBMyPlayer
{
    /// <summary>A command despite its name: any fish kind or character model of the tables (an instance knows no owners).</summary>
    [Command]
    void SetMyFishID(int id)
    {
        GameContent content = (Manager as SceneNetworkManager)?.Content ?? GameContent.Process;
        if (content.Species.Contains(id) || content.IsCharacterModel(id)) currentID.Value = id;
        else Refuse(nameof(SetMyFishID), $"{id} is no fish kind nor character model");
    }

    /// <summary>Binds the connection to the name, or checks it against the binding; the server's copy takes the name at once.</summary>
    [Command]
    void CmdSetMyName(string name)
    {
        if (CommandSender is not { } sender || !AccountGate.BindByName(sender, name)) return;
        this.name = name;
        MyName.Value = name;
    }

    /// <summary>A line of the connection's own account goes to every client's log; a blank one goes nowhere.</summary>
    [Command]
    void CmdSendTalk(string str, string account)
    {
        if (CommandSender is not { } sender || AccountGate.SenderByName(sender, account, nameof(CmdSendTalk)) is null) return;
        if (string.IsNullOrWhiteSpace(str))
        {
            Refuse(nameof(CmdSendTalk), "the line is blank");
            return;
        }
        Call(RpcReceive, str, account);
    }

    /// <summary>On every client: the line shows in the log when it is this object's own account's.</summary>
    [ClientRpc]
    void RpcReceive(string message, string account)
    {
        if (name == account && Exists(uIPanel)) uIPanel.ShowPlayerText(account, message);
    }

    /// <summary>The chat's send control calls this on the local avatar.</summary>
    public void SendTalk(string str, string account) => Call(CmdSendTalk, str, account);

    void Refuse(string what, string why) =>
        LogThrottle.Warning("instance command refused", $"{Identity?.Owner?.ToString() ?? name}: {what} refused: {why}");
}

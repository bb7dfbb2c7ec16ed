using Reef.Game.Home.Feces;
using Reef.Net.Objects;

namespace Reef.Game.Home.Avatar;

// The feces drop: the owner asks, the server picks the texture, and every client of the room shows the same one.
public sealed partial class MyPlayer
{
    /// <summary>Owner: drops a feces in the chosen style.</summary>
    public void DropFeces()
    {
        if (FecesDrop.ChosenIsDefault) Call(CmdCreateMyFecesDefault);
        else Call(CmdCreateMyFecesOther, Data.LocalData.MyFeceID);
    }

    [Command]
    void CmdCreateMyFecesDefault() => Call(RpcCreateMyFeces, FecesDrop.DrawDefaultTexture());

    [Command]
    void CmdCreateMyFecesOther(int id) => FecesDrop.CheckStyle(this, nameof(CmdCreateMyFecesOther), id, style => Call(RpcCreateOtherFeces, style));

    [ClientRpc]
    void RpcCreateMyFeces(int randomIndex) => FecesDrop.Show(transform, fecesPos, randomIndex, defaultStyle: true);

    [ClientRpc]
    void RpcCreateOtherFeces(int randomIndex) => FecesDrop.Show(transform, fecesPos, randomIndex, defaultStyle: false);
}

using Reef.Game.Home.Feces;
using Reef.Net.Objects;

namespace Reef.Game.World.Avatar;

// The world's feces drop, as at home: every client in the world shows the texture the server picked.
public sealed partial class MyPlayerWorld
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

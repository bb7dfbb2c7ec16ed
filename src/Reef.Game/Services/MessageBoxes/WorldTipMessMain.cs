/*
 * Drives one tip object, tipGo: showing activates it and writes its child text, closing blanks the
 * text and hides it.
 */
using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Flow;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>The world scene's tip box ("我在回家中......"); showing it first reconnects a dropped client.</summary>
public sealed class WorldTipMessMain : MonoBehaviour
{
    public const string TipTextPath = "Image/Text";

    public GameObject? tipGo;

    public void ShowTipMessage(string tip)
    {
        // Checked at each showing, so a client that is still connected is not started again.
        if (!ClientConnection.IsConnected) ClientConnection.StartClient();
        UiLookup.SetShown(tipGo, true);
        UiLookup.SetTextAt(tipGo, TipTextPath, tip);
    }

    public void CloseTipMessage()
    {
        UiLookup.SetTextAt(tipGo, TipTextPath, "");
        UiLookup.SetShown(tipGo, false);
    }
}

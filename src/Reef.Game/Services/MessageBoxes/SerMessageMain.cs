using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Services.MessageBoxes;

/// <summary>A message box placed in a scene: hidden on its first frame, its texts written by its owner.</summary>
public sealed class SerMessageMain : MonoBehaviour
{
    public Text? showText;
    public Button? button;
    public Text? BtnStr;

    protected override void Start() => gameObject.SetActive(false);

    public void SetInformation(string text, string caption)
    {
        if (Exists(showText)) showText.text = text;
        if (Exists(BtnStr)) BtnStr.text = caption;
    }
}

using Reef.Engine;

namespace Reef.Game.Social.Chat;

/// <summary>A button that hides or shows a group of chat objects together; the first press hides them.</summary>
public sealed class CloseMyTalkManager : MonoBehaviour
{
    public GameObject[] uigos = [];
    public bool isClick = true;

    public void OnClickMyButton()
    {
        isClick = !isClick;
        foreach (var go in uigos)
            if (Exists(go)) go.SetActive(isClick);
    }
}

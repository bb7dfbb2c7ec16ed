using Reef.Engine;
using Reef.Game.Content.Ui;
using Reef.Game.Home.Avatar;
using Reef.Game.Home.Collection;
using Reef.Game.Social.Friends;
using Reef.Game.Social.NamePlates;
using Reef.Game.Social.Words;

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

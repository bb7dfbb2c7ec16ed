using Reef.Engine;
using Reef.Engine.Audio;
using Reef.Engine.UI;
using Reef.Game.Data;
using Reef.Game.Home.Avatar;

namespace Reef.Game.Home.Room;

// The scene's switches and stores that other home features reach through the controller: the effect
// templates, the talent and talk clips, the boundary, the camera effect, the egg's collider, a new fish and
// the moderator's mark on a name plate.
public sealed partial class MyHomeManager
{
    public const int HatchFx = 0, FireworksFx = 1;

    /// <summary>Where the boundary waits after the school closes before it is back.</summary>
    public const float BoundaryReturnDelay = 2f;

    /// <summary>The name text on every avatar's plate, under the avatar.</summary>
    public const string PlateNamePath = MyPlayer.PlateName + "/Canvas/name";

    /// <summary>0 the hatch effect, 1 the fireworks.</summary>
    public GameObject?[] Fxs = [];

    /// <summary>The clips of the avatars' chat call.</summary>
    public AudioClip?[] talkSounds = [];

    /// <summary>The talent music; a clip's name is its talent's name.</summary>
    public List<AudioClip?> talentList = [];

    public GameObject? boundaryTri;
    public GameObject? cameraFx;

    /// <summary>The collider used while the egg is tapped.</summary>
    public GameObject? rotCollider;

    /// <summary>The speed effect on the avatar while a boost runs (the boost spot makes and ends it).</summary>
    public GameObject? playerSpeedFX;

    AudioSource? myAudio;

    public AudioClip? GetMyTalent(string name) => talentList.FirstOrDefault(clip => clip is not null && clip.name == name);

    /// <summary>Plays every talent clip of that name once, on the controller's own source.</summary>
    public void PlayBookSound(string id)
    {
        if (!Exists(myAudio)) return;
        foreach (var clip in talentList)
        {
            if (clip is not null && clip.name == id) myAudio.PlayOneShot(clip);
        }
    }

    /// <summary>A copy of an effect template; the caller places it.</summary>
    public GameObject? CreateFishFx(int index) =>
        index >= 0 && index < Fxs.Length && Fxs[index] is { } template && Exists(template) ? Instantiate(template) : null;

    /// <summary>The school hides the boundary while it is open; this brings it back a little after it closes.</summary>
    public void SetMyHomeScActive() => Invoke(nameof(ShowBoundary), BoundaryReturnDelay);

    void ShowBoundary()
    {
        if (Exists(boundaryTri)) boundaryTri.SetActive(true);
    }

    public void SetMyCameraFx(bool active)
    {
        if (Exists(cameraFx)) cameraFx.SetActive(active);
    }

    public void SetRotCollerActive(bool active)
    {
        if (Exists(rotCollider)) rotCollider.SetActive(active);
    }

    /// <summary>A fish granted by the server becomes the avatar's when the account did not own it; the grant is used up either way.</summary>
    public void TargetMyCreateFish(int id)
    {
        if (MyDatas.AddNewFish(id) && Exists(myPlayer)) myPlayer.SetMyFishID(id);
        LocalData.MyActiveFish = "0";
        PlayerPrefs.SetString(LocalData.ActiveFishPrefKey, "0");
        if (MyDatas.MyPlayerData is { } data) data.ActiveFish = false;
    }

    /// <summary>Marks a player's plate in red with a title before the name (a moderator's view).</summary>
    public void SetMyMonitor(string title, string name)
    {
        if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(name)) return;
        var player = FindObjectsOfType<MyPlayer>().FirstOrDefault(p => p.name == name);
        if (player?.transform.Find(PlateNamePath)?.GetComponent<Text>() is not { } plate) return;
        plate.color = Color.red;
        plate.SetLiteral(title + " " + name);
    }

    public void SendXiaoMeiQiuTalk() { }
}

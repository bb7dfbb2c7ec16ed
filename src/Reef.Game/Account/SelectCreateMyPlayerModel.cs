using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Data;
using Reef.Game.Flow;
using Reef.Game.Home.Network;
using Reef.Game.Protocol;
using Reef.Game.Services.Loading;
using Reef.Game.Services.Sound;
using Reef.Net;

namespace Reef.Game.Account;

/// <summary>What the start button asks for: the home's player object (the home controller provides it).</summary>
public interface IHomePlayerCreator
{
    void CreateMyPlayer();
}

/// <summary>
/// The fish-select screen: each showing puts the current fish's model under <see cref="mypos"/>; its first frame
/// sends the version check; the start button gives the screen up and asks for the player object.
/// </summary>
public sealed class SelectCreateMyPlayerModel : MonoBehaviour
{
    public const string ModelFolder = "Fishs/FishItems";
    public const float EggScale = 8f;
    public const string StartSound = "button003";
    public const string SetPosSound = "button002";

    /// <summary>The keys of the places where a fish was last; deleting them starts it at the default places.</summary>
    static readonly string[] PlaceKeys = ["homeX", "homeY", "worldX", "worldY"];
    public const string OnePosKey = "onePos";

    public Transform? mypos;

    /// <summary>The application's version string.</summary>
    public string version = "1.0";

    public NetworkManager? network;

    /// <summary>The models this screen made, oldest first.</summary>
    public readonly List<GameObject> Models = [];

    protected override void OnEnable() => CreatePlayer();

    protected override void Start() =>
        (Exists(network) ? network : FindObjectOfType<MyNetHomeManager>())?.Client?.Send(new GetMySerMess { v = version });

    // The models belong to the screen: they go when it is given up.
    protected override void OnDestroy()
    {
        foreach (var model in Models) Destroy(model);
    }

    public void CreatePlayer()
    {
        if (MyDatas.MyPlayerData?.CurrentFish is not { } fish) return;
        var template = ResourceLoader.GetModel<GameObject>(ModelFolder, fish.ID);
        if (fish.ID == LocalData.YuluanID && MyDatas.MyPlayerData.Account is { } account)
        {
            foreach (string key in new[] { "tname", "fece" })
                if (PlayerPrefs.HasKey(account + key)) PlayerPrefs.DeleteKey(account + key);
            DeletePlaces(account);
        }
        if (!Exists(template)) return;
        var model = Instantiate(template);
        Models.Add(model);
        if (fish.ID == LocalData.YuluanID)
        {
            model.transform.SetParent(mypos);
            model.transform.position = Vector3.Zero;
            model.transform.localScale = new Vector3(EggScale);
        }
        else
        {
            model.transform.SetParent(mypos, worldPositionStays: false);
            model.transform.localPosition = Vector3.Zero;
            // As the avatar shows it: a character model a little smaller than a fish of the same size.
            float scale = model.CompareTag(CharacterModels.Tag) ? CharacterModels.AvatarScale : 1f;
            model.transform.localScale = new Vector3(fish.CSize * scale);
        }
    }

    public void OnClickStartGameButton()
    {
        AudiosManager.MyInstace?.PlayButtonBGSound(StartSound);
        FindObjectOfType<HomeScenesManager>()?.DelSelectMainShowGameMain();
        foreach (GameObject go in engine.EnumerateObjects(includeInactive: true))
        {
            if (go.GetComponent<IHomePlayerCreator>() is { } creator)
            {
                creator.CreateMyPlayer();
                return;
            }
        }
    }

    public void SetDefPos()
    {
        if (MyDatas.MyPlayerData?.Account is { } account) DeletePlaces(account);
        PlayerPrefs.DeleteKey(OnePosKey);
    }

    public void PlaySetPosSound() => AudiosManager.MyInstace?.PlayButtonBGSound(SetPosSound);

    static void DeletePlaces(string account)
    {
        foreach (string key in PlaceKeys) PlayerPrefs.DeleteKey(account + key);
        PlayerPrefs.DeleteKey(OnePosKey);
    }
}

using System.Globalization;
using System.Numerics;
using Reef.Engine;
using Reef.Game.Content.Models;
using Reef.Game.Services.Loading;
using Reef.Game.Social.NamePlates;
using Reef.Net.Objects;

namespace Reef.Game.World.Instance;

/// <summary>
/// The player object of an online instance: a reduced home avatar, owned by its visitor's client and present on
/// the instance server and every client. Its two synchronised variables (this file, with their hooks) show the
/// account name and the fish on every copy; the owner starts it (start), swims it (movement) and talks through
/// it to the instance's chat log (commands).
/// </summary>
public sealed partial class FBMyPlayer : NetworkBehaviour
{
    // In this order: bit 2^k belongs to the k-th variable.
    public readonly SyncVar<string?> MyName;
    public readonly SyncVar<int> currentID;

    // Set on the template.
    public MyNameTalksView? myNameTalksView;

    /// <summary>The instance's chat log, taken when the copy first runs.</summary>
    public FBChatUIPanel? uIPanel;

    public FBMyPlayer()
    {
        MyName = AddSyncVar<string?>(null, OnCheckingMyName);
        currentID = AddSyncVar(0, OnCheckingCreateNewFish);
    }

    /// <summary>The model child the fish id last showed, or none yet.</summary>
    public GameObject? ShownModel => currentID.Value == 0 ? null : transform.Find(ModelChildName(currentID.Value))?.gameObject;

    /// <summary>The shown model is a character (tagged "char") rather than a fish: the plate takes the character form.</summary>
    public bool HasCharacterModel => ShownModel is { } model && model.CompareTag(CharacterModels.Tag);

    public static string ModelChildName(int id) => id.ToString(CultureInfo.InvariantCulture);

    void OnCheckingMyName(string? old, string? value)
    {
        name = value ?? "";
        ShowName();
    }

    /// <summary>
    /// Shows the child named by the id, made from the id's model the first time it is wanted; the model shown
    /// before stays shown. The plate then takes the form of this model.
    /// </summary>
    void OnCheckingCreateNewFish(int old, int id)
    {
        var child = transform.Find(ModelChildName(id))?.gameObject ?? MakeModelChild(id);
        if (child is null) return;
        child.SetActive(true);
        ShowName();
    }

    GameObject? MakeModelChild(int id)
    {
        if (ResourceLoader.GetModel<GameObject>(FishModels.Folder, id) is not { } template)
        {
            Missing.Warn("fish model", id, $"for {name}", "the instance avatar shows none for it");
            return null;
        }
        var model = Instantiate(template, transform);
        model.name = ModelChildName(id);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = Vector3.One;
        return model;
    }

    void ShowName()
    {
        if (MyName.Value is { } shown) myNameTalksView?.SetMyDisplayName(shown, HasCharacterModel);
    }
}

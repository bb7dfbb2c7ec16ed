using Reef.Engine;
using Reef.Engine.UI;

namespace Reef.Game.Home.Collection;

/// <summary>One entry of the character-model shop: white and usable when the model is owned, black and locked when not.</summary>
public sealed class CharacterUIItem : MonoBehaviour
{
    public Image? image;
    public Button? button;

    /// <summary>The model's fish id.</summary>
    public int id;

    protected override void Awake() => Bind();

    void Bind()
    {
        if (!Exists(image)) image = GetComponent<Image>();
        if (!Exists(button)) button = GetComponent<Button>();
    }

    public void SetMyHave(bool owned)
    {
        Bind();
        if (Exists(image)) image.color = owned ? Color.white : Color.black;
        if (Exists(button)) button.interactable = owned;
    }
}

using Reef.Engine.UI.Events;

namespace Reef.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; the check mark graphic is enabled while it is on. In a group, turning one
/// on turns the others off, and (unless the group allows switching off) the one that is on cannot be clicked off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    ToggleGroup? toggleGroup;
    Graphic? checkMark;

    public UIEvent<bool> onValueChanged { get; private set; } = new();

    /// <summary>The check mark, enabled while on.</summary>
    public Graphic? graphic
    {
        get => checkMark;
        set
        {
            checkMark = value;
            ShowState();
        }
    }

    public bool isOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? group
    {
        get => toggleGroup;
        set
        {
            if (toggleGroup == value) return;
            toggleGroup?.Unregister(this);
            toggleGroup = value;
            value?.Register(this);
            if (on) value?.TurnOthersOff(this, notify: true);
        }
    }

    internal void Set(bool value, bool notify, bool force = false)
    {
        if (on == value) return;
        if (!value && !force && toggleGroup is { allowSwitchOff: false } g && !g.OthersOn(this)) return;
        on = value;
        ShowState();
        if (value) toggleGroup?.TurnOthersOff(this, notify);
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowState()
    {
        if (Exists(checkMark)) checkMark.enabled = on;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != 0 || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected override void OnDestroy() => toggleGroup?.Unregister(this);

    protected override void AfterClone(CloneMap map)
    {
        base.AfterClone(map);
        onValueChanged = onValueChanged.CopyFor(map);
        toggleGroup?.Register(this);
    }
}

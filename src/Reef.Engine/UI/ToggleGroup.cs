namespace Reef.Engine.UI;

/// <summary>Toggles of which at most one is on (exactly one once one is on, unless allowSwitchOff).</summary>
public sealed class ToggleGroup : Behaviour
{
    List<Toggle> members = new();

    public bool allowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> toggles => members;

    internal void Register(Toggle toggle)
    {
        if (!members.Contains(toggle)) members.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => members.Remove(toggle);

    internal bool OthersOn(Toggle toggle) => members.Any(t => t != toggle && t.isOn);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        foreach (var t in members.ToArray())
            if (t != keep && t.isOn) t.Set(false, notify, force: true);
    }

    public bool AnyTogglesOn() => members.Any(t => t.isOn);

    public IEnumerable<Toggle> ActiveToggles() => members.Where(t => t.isOn);

    public Toggle? GetFirstActiveToggle() => members.FirstOrDefault(t => t.isOn);

    /// <summary>Turns every toggle off, even where switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in members.ToArray()) t.Set(false, sendCallback, force: true);
    }

    protected override void AfterClone(CloneMap map) =>
        members = members.Where(t => t.group == this).ToList();
}

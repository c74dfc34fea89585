/*
 * Toggles register and leave through Toggle.Group, and a toggle being turned on calls
 * TurnOthersOff to clear the rest.
 */
namespace Hollowmere.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>
    /// Read by Toggle.OnPointerClick, so it holds back clicks, not IsOn set from code.
    /// </summary>
    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (Toggle toggle in _toggles)
        {
            if (toggle.IsOn)
            {
                return true;
            }
        }
        return false;
    }

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != on)
            {
                // Goes through the notifying setter, so a toggle that was on raises
                // OnValueChanged; turning off never calls back into the group.
                _toggles[i].IsOn = false;
            }
        }
    }
}

/*
 * Holds the toggles that registered themselves while enabled and keeps them exclusive. A toggle
 * turning on calls TurnOthersOff, while one turning off consults AllowSwitchOff and ActiveToggle,
 * so bulk changes here lift that flag for their duration.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, exactly one once it starts.</summary>
public sealed class ToggleGroup : Behaviour
{
    [NonSerialized] private readonly List<Toggle> m_toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var toggle in m_toggles)
            {
                if (toggle.IsOn)
                    return toggle;
            }
            return null;
        }
    }

    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff()
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        // Loops over a copy, since a listener may disable a toggle and so change the list.
        foreach (var toggle in m_toggles.ToArray())
            toggle.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!m_toggles.Contains(toggle))
            m_toggles.Add(toggle);
        // A toggle that joins while on wins over the one already on.
        if (toggle.IsOn)
            TurnOthersOff(toggle, notify: true);
    }

    internal void Unregister(Toggle toggle) => m_toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        // The toggle to keep is already on, so ActiveToggle may still find the old one, which
        // would refuse to turn off without this.
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in m_toggles.ToArray())
        {
            if (toggle == keep)
                continue;
            if (notify)
                toggle.IsOn = false;
            else
                toggle.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    protected internal override void Start()
    {
        // With none on, the first registered toggle is turned on, and its listeners are told.
        if (!AllowSwitchOff && !AnyTogglesOn() && m_toggles.Count > 0)
            m_toggles[0].IsOn = true;
    }
}

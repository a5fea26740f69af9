namespace Engine.UI;

/// <summary>Toggles of which at most one is on; unless switching off is allowed, the one on stays on until another is.</summary>
public class ToggleGroup : Behaviour
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

    /// <summary>The registered toggles that are on (at most one), into <paramref name="results"/>.</summary>
    public void GetActiveToggles(List<Toggle> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var t in toggles)
        {
            if (t.IsOn)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        foreach (var t in toggles)
        {
            if (t.IsOn)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Switches every toggle off, even where switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in toggles.ToArray())
        {
            t.SwitchOffForGroup(sendCallback);
        }
    }

    /// <summary>Another toggle came on: the others go off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        foreach (var t in toggles.ToArray())
        {
            if (!ReferenceEquals(t, toggle))
            {
                t.SwitchOffForGroup(sendCallback);
            }
        }
    }

    /// <summary>A group that must keep one on starts with its first toggle on when none is.</summary>
    protected override void Start()
    {
        if (!AllowSwitchOff && toggles.Count > 0 && !AnyTogglesOn())
        {
            toggles[0].IsOn = true;
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsRegistered(Toggle toggle) => toggles.Contains(toggle);
}

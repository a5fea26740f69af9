namespace Game.Core.UI.Behaviours;

/// <summary>Runs one list of callbacks when a toggle group gets its first toggle on and another when all go off.</summary>
public sealed class ToggleGroupTrigger : Behaviour
{
    public ToggleGroup? toggleGroup;

    /// <summary>Whether a toggle was on when last checked.</summary>
    public bool togglesOn;

    public List<Action> togglesOnCallback = [];
    public List<Action> togglesOffCallback = [];

    /// <summary>Bound to every toggle's change; raises only on a change of "any toggle on".</summary>
    public void CheckToggles()
    {
        var anyOn = toggleGroup?.AnyTogglesOn() ?? false;
        if (anyOn == togglesOn)
        {
            return;
        }

        togglesOn = anyOn;
        foreach (var callback in anyOn ? togglesOnCallback : togglesOffCallback)
        {
            callback();
        }
    }
}

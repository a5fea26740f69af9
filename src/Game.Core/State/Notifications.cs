namespace Game.Core.State;

/// <summary>Whether the player allows local notifications.</summary>
public sealed class Notifications : PersistableStateHandler
{
    public bool enabled
    {
        get => GetValue("enabled", true);
        set => SetValue("enabled", value, save: true);
    }

    public int currentID
    {
        get => GetValue("currentID", 0);
        set => SetValue("currentID", (long)value, save: true);
    }

    public int previousID
    {
        get => GetValue("previousID", 0);
        set => SetValue("previousID", (long)value, save: true);
    }
}

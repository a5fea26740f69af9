namespace Game.Core.State;

/// <summary>Whether the player allows local notifications.</summary>
public sealed partial class Notifications : PersistableStateHandler
{
    [StateValue("enabled", true)] public partial bool enabled { get; set; }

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

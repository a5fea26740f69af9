/*
 * Keeps the notification switch, which defaults to true, and two integer ids in one persisted
 * entry.
 */
namespace Game.Core.State;

/// <summary>Whether the player allows local notifications.</summary>
public sealed partial class Notifications : PersistableStateHandler
{
    [StateValue("enabled", true)] public partial bool enabled { get; set; }

    /// <summary>
    /// Callers see an int, but the entry holds a long.
    /// </summary>
    [StateValue("currentID", StoredAs = typeof(long))] public partial int currentID { get; set; }

    [StateValue("previousID", StoredAs = typeof(long))] public partial int previousID { get; set; }
}

namespace Game.Core.Frame.Config;

/// <summary>The out-of-moves motivator: its off switch, its badges' looks and their order.</summary>
[Serializable]
public sealed class OOMMotivatorConfig
{
    public bool isDeactivated;

    /// <summary>Carried for the server; the popup shows every entry.</summary>
    public int maxBadges;

    public OOMMotivatorEntries motivatorEntries = new();

    /// <summary>Sort keys by entry type, smaller first.</summary>
    public MotivatorPrioritiesDictionary motivatorPriorities = new();

    /// <summary>The look of one entry type; empty texts when the asset has none.</summary>
    public MotivatorEntryData EntryData(MotivatorEntryType type) =>
        motivatorEntries.Entries.GetValueOrDefault(type) ?? new MotivatorEntryData();

    public int Priority(MotivatorEntryType type) => motivatorPriorities.GetValueOrDefault(type);
}

namespace Game.Core.Frame.Config;

/// <summary>The designer's icon and progress graphic for each entry of the out-of-moves motivator.</summary>
[Serializable]
public sealed class OOMMotivatorEntries
{
    public MotivatorEntryDictionary entries = new();

    /// <summary>A new copy of the authored map on every call.</summary>
    public Dictionary<MotivatorEntryType, MotivatorEntryData> Entries => new(entries);
}

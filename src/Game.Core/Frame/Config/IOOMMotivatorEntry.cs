namespace Game.Core.Frame.Config;

/// <summary>
/// One badge of the out-of-moves motivator: something the player would lose or miss by giving up. Features of
/// every layer implement it (the board's level state among them), so it lives with the motivator's configuration.
/// </summary>
public interface IOOMMotivatorEntry
{
    /// <summary>The entry has something at stake now.</summary>
    bool AppliesTo { get; }

    /// <summary>Asset name of the badge's icon.</summary>
    string Icon { get; }

    /// <summary>Sort key, smaller first.</summary>
    int Priority { get; }

    /// <summary>True with the name of a progress graphic, false with a progress text.</summary>
    (bool, string) GetEntryDisplayData();
}

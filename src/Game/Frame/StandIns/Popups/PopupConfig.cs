namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's popup configuration: what the queue orders and the popup is set up from,
/// and what its close and affirmative buttons run.
/// </summary>
public class PopupConfig
{
    /// <summary>The priority of a popup queued in front of the others.</summary>
    public const int High = -10;

    public PopupType Type { get; set; }

    /// <summary>Lower comes first; equal priorities keep the order they were queued in.</summary>
    public int Priority { get; set; }

    public int Group { get; set; }

    /// <summary>Queued when this popup closes, by either button.</summary>
    public PopupConfig? Next { get; set; }

    /// <summary>The popup type this one was opened from.</summary>
    public PopupType Origin { get; set; }

    /// <summary>The hardware back key does not close the popup.</summary>
    public bool IgnoreBackKey { get; set; }

    /// <summary>Run in order after the popup closed by its affirmative button.</summary>
    public List<Action> affirmativeActions = [];

    /// <summary>Run in order after the popup closed by its close button.</summary>
    public List<Action> closeActions = [];
}

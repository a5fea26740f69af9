namespace Game.Frame.StandIns.Popups;

/// <summary>
/// Stand-in for the popup framework's popup configuration: what the queue orders and the popup
/// is set up from.
/// </summary>
public class PopupConfig
{
    public PopupType Type { get; set; }

    /// <summary>The hardware back key does not close the popup.</summary>
    public bool IgnoreBackKey { get; set; }

    /// <summary>The queue's group of the popup; lower groups come first.</summary>
    public int Group { get; set; }

    /// <summary>Shown after this popup closes.</summary>
    public PopupConfig? Next { get; set; }

    /// <summary>Run in order after the popup closed by its affirmative button.</summary>
    public List<Action> affirmativeActions = [];

    /// <summary>Run in order after the popup closed by its close button.</summary>
    public List<Action> closeActions = [];
}

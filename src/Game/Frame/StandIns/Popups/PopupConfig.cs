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
}

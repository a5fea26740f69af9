namespace Game.Core.UI.Popups;

/// <summary>How urgent a popup is; lower values are shown earlier.</summary>
public enum PopupPriority
{
    Normal = 0,
    Low = 10,
    High = -10,
    VeryHigh = -100,
}

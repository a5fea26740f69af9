namespace Game.Core.Frame.Popups.Help;

/// <summary>A paged help popup; it shows the popup it was opened from again when it closes.</summary>
public class GenericHelpPopupConfig : PopupConfig
{
    /// <summary>The configuration to queue again when the help closes; none reopens nothing.</summary>
    public PopupConfig? fromPopupConfig;
}

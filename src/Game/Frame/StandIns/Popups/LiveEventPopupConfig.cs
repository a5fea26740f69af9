using Game.UI.Popups;
namespace Game.Frame.StandIns.Popups;

/// <summary>Stand-in for the live events' popup configuration: the event it shows, by key.</summary>
public sealed class LiveEventPopupConfig : PopupConfig
{
    public string eventKey = "";
}

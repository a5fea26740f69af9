using Engine.Maths;

namespace Game.Core.UI.Popups;

/// <summary>Base of the events that carry the popup they are about.</summary>
public abstract class BasePopupEvent(Game.Core.UI.Popup.Popup popup) : GameEvent
{
    public Game.Core.UI.Popup.Popup Popup { get; } = popup;
}

/// <summary>A popup became visible (again, for one put aside).</summary>
public sealed class PopupDisplayedEvent(Game.Core.UI.Popup.Popup popup) : BasePopupEvent(popup);

/// <summary>A popup started to hide, for good or to be put aside.</summary>
public sealed class PopupBeginHideEvent(Game.Core.UI.Popup.Popup popup) : BasePopupEvent(popup);

/// <summary>A popup closed and ran its actions; the queue moves on.</summary>
public sealed class PopupClosedEvent(Game.Core.UI.Popup.Popup popup) : BasePopupEvent(popup);

/// <summary>The queue found itself empty.</summary>
public sealed class AllPopupsClosedEvent : GameEvent;

/// <summary>Destroy every queued popup before leaving the scene.</summary>
public sealed class ClearPopupEvent : GameEvent;

/// <summary>Asks the events-menu popup to close itself.</summary>
public sealed class ClosePopupEvent : GameEvent;

/// <summary>The queue put the no-connection popup in place of one that needs a connection.</summary>
public sealed class NoConnectionPopupDisplayedEvent : GameEvent;

/// <summary>Whether the advertising banner may cover the screen.</summary>
public sealed class AllowAdvertisementBannerEvent(bool allow) : GameEvent
{
    public bool Allow { get; } = allow;
}

/// <summary>The colour the banner's background fades to.</summary>
public sealed class ChangeBannerBackgroundColorEvent : GameEvent
{
    public ChangeBannerBackgroundColorEvent(Color targetColor, float transitionTime)
    {
        this.targetColor = targetColor;
        this.transitionTime = transitionTime;
    }

    /// <summary>The colour as an HTML colour text; white when it does not parse.</summary>
    public ChangeBannerBackgroundColorEvent(string htmlColor, float transitionTime)
        : this(ColorUtility.TryParseHtmlString(htmlColor, out var parsed) ? parsed : Palette.InkOnColor, transitionTime)
    {
    }

    public readonly Color targetColor;
    public readonly float transitionTime;
}

public sealed class HideAdvertisementBannerEvent : GameEvent;

public sealed class ShowAdvertisementBannerEvent : GameEvent;

public sealed class SetActiveBannerLayoutEvent(bool useBannerLayout) : GameEvent
{
    public readonly bool useBannerLayout = useBannerLayout;
}

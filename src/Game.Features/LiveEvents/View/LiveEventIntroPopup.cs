/*
 * Finds the running event by the config's key, reports it as viewed, then fills the header and the
 * intro text. SetupText and SetupTextAndHeader do the text work, and subclasses can override the
 * former.
 */
using Game.Core.LiveEvents;

namespace Game.Features.LiveEvents.View;

/// <summary>The first-run popup of a live event: its header and its intro text, with the colour for a pop event.</summary>
public class LiveEventIntroPopup : Game.Core.UI.Popup.Popup
{
    public LocalizedText? headerText;
    public LocalizedText? mainText;
    public LiveEvent? currentEvent;

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        // An empty key or an unknown event leaves currentEvent as it was; while that is null, the
        // texts stay untouched.
        if (config is LiveEventPopupConfig { eventKey.Length: > 0 } live
            && GlobalState.LiveEventService?.Events.TryGetValue(live.eventKey, out var running) == true)
        {
            currentEvent = running as LiveEvent;
        }

        currentEvent?.SendViewedAnalytics();
        if (headerText is not null && currentEvent?.Definition.translations?.header is { Length: > 0 } header)
        {
            headerText.SetLocalizedText(header);
            headerText.Refresh();
        }

        SetupText();
        base.Setup(config);
    }

    /// <summary>The intro text: the target, and for a pop event the colour's name too.</summary>
    public virtual void SetupText()
    {
        if (currentEvent is not { } live)
        {
            return;
        }

        var target = live.Target.ToString(CultureInfo.InvariantCulture);
        // A pop event with target 30 and first restriction "blue" gives "30" and the translated
        // name of blue; other types give just "30". Without restrictions, GetColor gets null, logs
        // an error and returns an empty name.
        object?[] args = live.Definition.type == QuestType.Pop
            ? [target, GetColor(live.Definition.restrictions is [var colour, ..] ? colour : null)]
            : [target];
        SetupTextAndHeader(live.Definition.translations?.intro, args);
    }

    public void SetupTextAndHeader(string? localizeKey, params object?[] formatArgs)
    {
        // A missing key keeps the text already shown.
        if (!string.IsNullOrEmpty(localizeKey))
        {
            mainText?.SetLocalizedText(localizeKey, formatArgs);
        }
    }

    public static string GetColor(string? color) => PopBubbleEventPopup.GetColor(color);
}

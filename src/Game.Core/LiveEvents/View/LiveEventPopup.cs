namespace Game.Core.LiveEvents.View;

/// <summary>
/// The popup of one live event: its header art and text, a main text chosen by the outcome, the progress bar and
/// a continue action named by the event's definition. The kinds change the texts, the bar's colour and the actions.
/// </summary>
public class LiveEventPopup : Game.Core.UI.Popup.Popup
{
    /// <summary>The continue actions a definition may name; any other name is refused.</summary>
    public static readonly IReadOnlySet<string> ContinueActions = new HashSet<string>(StringComparer.Ordinal)
    {
        nameof(OnContinueSTB), "ReturnToMainMap",
    };

    public SceneObject? progressBarAnchor;
    public LocalizedText? headerText;
    public Image? headerImage;
    public LocalizedText? mainText;
    public LiveEventUITimer? timer;

    /// <summary>The event shown; a popup may take it before the set-up runs.</summary>
    public LiveEvent? currentEvent;

    /// <summary>The outcome of <paramref name="live"/>: a reached event counts as reached even when its time is up.</summary>
    public static LiveEventOutcome OutcomeOf(LiveEvent live)
    {
        ArgumentNullException.ThrowIfNull(live);
        return live.Complete ? LiveEventOutcome.Complete : live.TimeRemaining < 1 ? LiveEventOutcome.Fail : LiveEventOutcome.Progress;
    }

    public override void Setup(PopupConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        base.Setup(config);
        var live = config as LiveEventPopupConfig;
        currentEvent = live?.liveEvent ?? Lookup(live?.eventKey) ?? currentEvent;
        if (currentEvent is { } shown)
        {
            shown.SendViewedAnalytics();
            taskID = shown.ScheduleData.EventKey;
            if (shown.Definition.translations?.header is { Length: > 0 } header && headerText is not null)
            {
                headerText.SetLocalizedText(header);
                headerText.Refresh();
            }
        }

        SetupText();
        if (currentEvent is { } timed)
        {
            timer?.Setup(timed);
        }

        if (progressBarAnchor is not null)
        {
            // The popup may still be inactive here, so the wait runs on the root and checks the popup is still there.
            FrameUtil.AtEndOfFrame(() =>
            {
                if (SceneObject is { IsDestroyed: false })
                {
                    SetupProgressDisplay();
                }
            });
        }

        (config.affirmativeActions ??= []).Add(OnContinue);
        (config.closeActions ??= []).Add(OnClose);
    }

    /// <summary>Fills the texts by the event's outcome; the progress text gets the target.</summary>
    public virtual void SetupText()
    {
        if (currentEvent is not { } live)
        {
            return;
        }

        var outcome = OutcomeOf(live);
        SetupTextAndHeader(HeaderKey(live, outcome), TextKey(live, outcome), outcome == LiveEventOutcome.Progress ? [Number(live.Target)] : []);
    }

    public virtual void SetupProgressDisplay()
    {
        if (currentEvent is not { } live || progressBarAnchor?.GetComponentInChildren<LiveEventProgressBar>() is not { } bar)
        {
            return;
        }

        bar.Setup(live);
        if (bar.progressBar is { } fill)
        {
            SetupProgressBarColor(fill);
        }
    }

    public virtual void SetupProgressBarColor(Image imageFill)
    {
    }

    /// <summary>Runs the continue action the definition names, when it is one this popup offers.</summary>
    public virtual void OnContinue()
    {
        if (currentEvent?.Definition.onContinueFunction is not { Length: > 0 } name)
        {
            return;
        }

        if (!ContinueActions.Contains(name) || !RunContinueAction(name))
        {
            Runtime.Log.Error(nameof(LiveEventPopup), $"The event '{currentEvent.ScheduleData.EventKey}' names the continue action '{name}', which its popup does not offer; nothing runs.");
        }
    }

    public virtual void OnClose()
    {
    }

    /// <summary>
    /// Shows the header sprite and the main text; an empty key leaves that part as the template has it. A header
    /// whose picture does not load is put away rather than drawn as a blank panel; the title band still names the event.
    /// </summary>
    public void SetupTextAndHeader(string? headerKey, string? localizeKey, params object?[] formatArgs)
    {
        if (headerImage is not null)
        {
            if (!string.IsNullOrEmpty(headerKey))
            {
                headerImage.Sprite = Resources.Load<Sprite>(headerKey);
            }

            headerImage.SceneObject.SetActive(headerImage.Sprite is not null);
        }

        if (!string.IsNullOrEmpty(localizeKey))
        {
            mainText?.SetLocalizedText(localizeKey, formatArgs);
        }
    }

    /// <summary>Plays the highest level, with the events menu queued behind it.</summary>
    public void OnContinueSTB()
    {
        ServiceRepository.Of(Runtime).Get<ILevelEntrance>()?.GoToMaxLevel(inFront: true);
        PopupHelper.Enqueue(PopupType.LiveEventMenu);
    }

    /// <summary>Runs the offered action <paramref name="name"/>; false when this kind lacks it.</summary>
    protected virtual bool RunContinueAction(string name)
    {
        if (name != nameof(OnContinueSTB))
        {
            return false;
        }

        OnContinueSTB();
        return true;
    }

    protected static string? HeaderKey(LiveEvent live, LiveEventOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(live);
        var headers = live.Definition.headers;
        return ByOutcome(outcome, headers?.complete, headers?.fail, headers?.progress);
    }

    protected static string? TextKey(LiveEvent live, LiveEventOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(live);
        var translations = live.Definition.translations;
        return ByOutcome(outcome, translations?.complete, translations?.fail, translations?.progress);
    }

    protected static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string? ByOutcome(LiveEventOutcome outcome, string? complete, string? fail, string? progress) => outcome switch
    {
        LiveEventOutcome.Complete => complete,
        LiveEventOutcome.Fail => fail,
        _ => progress,
    };

    private LiveEvent? Lookup(string? eventKey) =>
        eventKey is { Length: > 0 } && GlobalState.LiveEventService?.Events.TryGetValue(eventKey, out var running) == true
            ? running as LiveEvent
            : null;
}

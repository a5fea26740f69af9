using Game.Core.Frame.Transforms;
using Game.Core.Quests;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// One entry of the events menu: its art (an animator trigger per event id), its remaining time and a play button.
/// A live event fills it with <see cref="SetupLiveEvent"/>; the tournament and the daily challenge fill it through
/// <see cref="SetupCustom"/> with their own timer and play action. A click before any set-up does nothing.
/// </summary>
public class LiveEventEntry : Behaviour
{
    public const string PVP_TRIGGER = "BarkleKart";
    public const string HIGH_STRIKER_TRIGGER = "HighStriker";
    public const string PANCAKE_TOWER_INFO_CARD_PLAY_BUTTON = "pancake_tower_info_card_play_button";
    public const string PANCAKE_TOWER_OVERLAY = Game.Core.Frame.Config.StringConstants.PancakeTower.OVERLAY;

    private const string LogTag = nameof(LiveEventEntry);

    // The icon beside the title, in units: it fills the row's height but for its margins.
    private const float IconSize = 60f;

    public Animator? animator;
    public Text? timerText;

    /// <summary>The event's title, where the template has no art of its own.</summary>
    public LocalizedText? titleText;

    /// <summary>Where the event's own icon is drawn, left of its title.</summary>
    public SceneObject? iconArea;

    public Action OnClickPlay = static () => { };

    /// <summary>The trigger last fired, which picks the entry's art.</summary>
    public string Trigger { get; private set; } = "";

    public void ClickPlay() => OnClickPlay();

    /// <summary>Binds the entry to a running live event: its timer, its popup launcher, its art and its play action.</summary>
    public void SetupLiveEvent(LiveEvent activeEvent)
    {
        ArgumentNullException.ThrowIfNull(activeEvent);
        var timer = SceneObject.AddComponent<LiveEventUITimer>();
        timer.timerText = timerText;
        timer.Setup(activeEvent);
        var schedule = activeEvent.ScheduleData;
        var launcher = SceneObject.AddComponent<LiveEventPopupLauncher>();
        launcher.Setup(schedule.EventKey);
        FireTrigger(schedule.eventID ?? "");
        DrawIcon(Game.Core.UI.Look.Icons.ForEvent(activeEvent.Definition.type));
        if (activeEvent.Definition.translations?.header is { Length: > 0 } header && titleText is not null)
        {
            titleText.SetLocalizedText(header);
            titleText.Refresh();
        }

        OnClickPlay = activeEvent.Definition.type switch
        {
            QuestType.SideContent => () => ContinueSideContent(activeEvent),
            QuestType.PancakeTower => () => OpenOverlay(activeEvent),
            _ => launcher.LaunchPopup,
        };
    }

    /// <summary>Fires the art's trigger and sets the play action, for the entries that bring their own timer.</summary>
    public void SetupCustom(string trigger, Action play)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        ArgumentNullException.ThrowIfNull(play);
        FireTrigger(trigger);
        DrawIcon(trigger == HIGH_STRIKER_TRIGGER ? Game.Core.UI.Look.IconKind.Bird : Game.Core.UI.Look.IconKind.Trophy);
        OnClickPlay = play;
    }

    // The menu's close now opens the side-content map (while the event runs) instead of whatever it did before.
    private void ContinueSideContent(LiveEvent activeEvent)
    {
        var runtime = Runtime;
        if (GlobalState.PopupService?.CurrentPopup is not { } menu)
        {
            return;
        }

        if (menu.Config is { } config)
        {
            config.closeActions =
            [
                () =>
                {
                    if (activeEvent.TimeRemaining > 0)
                    {
                        EventBus.Of(runtime).Dispatch(new LiveEventContinueEvent());
                    }
                },
            ];
        }

        menu.Close();
    }

    // The overlay comes up over the map, bound to the event, and the menu goes.
    private void OpenOverlay(LiveEvent activeEvent)
    {
        var runtime = Runtime;
        if (GlobalState.AssetService is not { } assets)
        {
            return;
        }

        assets.LoadAssetAsync<TemplateAsset>(PANCAKE_TOWER_OVERLAY, template =>
        {
            var container = GlobalState.TransformService?.Get(TransformUsage.OverlayModeContainer);
            if (template is null || container is null)
            {
                runtime.Log.Warning(LogTag, $"The {PANCAKE_TOWER_OVERLAY} cannot open: its template or the overlay container is missing.");
                return;
            }

            // A second tap while the menu closes finds the overlay already up.
            if (container.SceneObject.GetComponentInChildren<ILiveEventOverlay>() is null)
            {
                template.Instantiate(container).GetComponent<ILiveEventOverlay>()?.Setup(activeEvent);
                EventBus.Of(runtime).Dispatch(new AppItemClickedEvent(PANCAKE_TOWER_INFO_CARD_PLAY_BUTTON));
            }

            GlobalState.PopupService?.CurrentPopup?.Close();
        });
    }

    private void DrawIcon(Game.Core.UI.Look.IconKind kind)
    {
        if (iconArea is null)
        {
            return;
        }

        for (var i = iconArea.Children.Count - 1; i >= 0; i--)
        {
            SceneObject.Destroy(iconArea.Children[i]);
        }

        Game.Core.UI.Look.Icons.Create(kind, iconArea, IconSize);
    }

    private void FireTrigger(string trigger)
    {
        Trigger = trigger;
        if (trigger.Length > 0)
        {
            animator?.SetTrigger(trigger);
        }
    }
}

using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Store;
using Game.Gameplay.Board.Events;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>
/// The season pass on every map entry: the end popup of a season over, else, once the badge has shown the last
/// grant, the almost-over, welcome or main screen; and the outcome of a premium-pass purchase. One per run.
/// </summary>
public sealed class SeasonPassHandler : Behaviour
{
    public const string ObjectName = "SeasonPassHandler";
    public const string TaskId = "season_pass";

    public ISeasonPassService? seasonPassService;
    public EventService? eventService;

    private Action? onMapEnter;
    private Action? onPurchaseStarted;
    private Action? onBadgeUpdateEnd;
    private Action? onPurchaseSuccess;
    private Action? onPurchaseFail;

    /// <summary>The run's handler, made on a scene-surviving object the first time.</summary>
    public static SeasonPassHandler Create()
    {
        if (SceneObject.Find(ObjectName)?.GetComponent<SeasonPassHandler>() is { } running)
        {
            return running;
        }

        var holder = new SceneObject(ObjectName);
        holder.DontDestroyOnLoad();
        return holder.AddComponent<SeasonPassHandler>();
    }

    protected override void Awake()
    {
        seasonPassService = ServiceRepository.GetService<ISeasonPassService>();
        (onMapEnter, onPurchaseStarted, onBadgeUpdateEnd) = (OnMapEnterEvent, AddPurchaseListeners, OnVFXCompleted);
        (onPurchaseSuccess, onPurchaseFail) = (OnPurchaseSuccess, OnPurchaseFail);
    }

    protected override void Start()
    {
        eventService = EventBus.Of(Runtime);
        eventService.Persistent.AddEventHandler<EnterMapEvent>(onMapEnter!);
        eventService.Persistent.AddEventHandler<SeasonPassPurchaseEvent>(onPurchaseStarted!);
    }

    public void OnMapEnterEvent()
    {
        if (seasonPassService is not { IsAvailable: true } service)
        {
            return;
        }

        if (service.CheckForUnclaimedSeasons().Any(s => s.CheckForSeasonEnd() && s.CurrentEXP >= 1))
        {
            Enqueue(PopupType.SeasonPassEndPopup, PopupPriority.High);
        }

        if (service.CurrentSeason is null)
        {
            return;
        }

        if (service.LastExpPointsGained < 1)
        {
            CheckCurrentSeasonFlow();
            return;
        }

        // The badge shows the grant first: once the map has loaded the points fly to it, its bar fills, then the
        // popup is decided.
        eventService?.AddEventHandler<SeasonPassBadgeUpdateEndEvent>(onBadgeUpdateEnd!);
    }

    public void OnVFXCompleted()
    {
        eventService?.RemoveEventHandler<SeasonPassBadgeUpdateEndEvent>(onBadgeUpdateEnd!);
        if (seasonPassService is { } service)
        {
            // Shown once: the next map entry must not fly these points again.
            service.LastExpPointsGained = 0;
        }

        CheckCurrentSeasonFlow();
    }

    public void CheckCurrentSeasonFlow()
    {
        if (seasonPassService?.CurrentSeason is not { } season)
        {
            return;
        }

        if (season.CheckForSeasonEnd())
        {
            Enqueue(PopupType.SeasonPassEndPopup, PopupPriority.High);
            return;
        }

        var soonToEnd = season.CheckForSoonToEndSeason();
        var tutorialComplete = seasonPassService.IsTutorialComplete();
        if (soonToEnd && tutorialComplete)
        {
            EnqueueInFront(PopupType.SeasonPassAlmostEndPopup, PopupPriority.High);
            return;
        }

        if (tutorialComplete && !seasonPassService.IsNewSeason())
        {
            eventService?.Dispatch(new TaskStartedEvent(TaskId, TaskType.SeasonPass));
            EnqueueInFront(PopupType.SeasonPassWelcomePopup, PopupPriority.VeryHigh);
            return;
        }

        if (season.HasPassedNewThreshold)
        {
            EnqueueInFront(PopupType.SeasonPassMainPopup, PopupPriority.VeryHigh);
        }
    }

    /// <summary>Hears the first outcome after the purchase popup started one, whatever its product.</summary>
    public void AddPurchaseListeners()
    {
        eventService?.AddEventHandler<PurchaseSuccessEvent>(onPurchaseSuccess!);
        eventService?.AddEventHandler<PurchaseFailureEvent>(onPurchaseFail!);
    }

    public void OnPurchaseSuccess()
    {
        RemovePurchaseListeners();
        EnqueueInFront(PopupType.SeasonPassPurchaseConfirmPopup, PopupPriority.High);
    }

    public void OnPurchaseFail()
    {
        Enqueue(PopupType.SeasonPassMainPopup, PopupPriority.VeryHigh);
        RemovePurchaseListeners();
    }

    private void RemovePurchaseListeners()
    {
        eventService?.RemoveEventHandler<PurchaseSuccessEvent>(onPurchaseSuccess!);
        eventService?.RemoveEventHandler<PurchaseFailureEvent>(onPurchaseFail!);
    }

    private static GenericPopupConfig Config(PopupType type, PopupPriority priority) =>
        new() { Type = type, Priority = priority, Group = PopupGroupType.SeasonPass };

    private static void Enqueue(PopupType type, PopupPriority priority) => PopupHelper.Enqueue(Config(type, priority));

    private static void EnqueueInFront(PopupType type, PopupPriority priority) => PopupHelper.EnqueueInFront(Config(type, priority));
}

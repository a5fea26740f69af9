using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.View;

namespace Game.Features.Collections.SeasonPass.Tutorial;

/// <summary>
/// Walks the season pass's first-time tutorial: the steps among its object's active descendants, one at a time,
/// each running the actions its template binds to it; past the last step the tutorial is recorded complete and
/// its object goes.
/// </summary>
public sealed partial class SeasonPassTutorialController : Behaviour
{
    public const string CloseClickName = "tutorial_close_button";

    /// <summary>The frame that highlights a target.</summary>
    public RectTransform? lightbox;

    /// <summary>The dimming layer around the lightbox.</summary>
    public SceneObject? overlay;

    private SeasonPassTutorialStep[] steps = [];
    private int currentStep = -1;
    private ISeasonPassService? seasonPassService;
    private EventService? eventService;
    private Action? onRewardClaim;
    private Action? onRewardGiven;
    private Action<SeasonPassTutorialStepFinishEvent>? onStepFinish;

    public IReadOnlyList<SeasonPassTutorialStep> Steps => steps;

    /// <summary>The step in progress; −1 before the first.</summary>
    public int CurrentStep => currentStep;

    private EventService Bus => eventService ??= EventBus.Of(Runtime);

    private ISeasonPassService Service => seasonPassService ??= ServiceRepository.GetService<ISeasonPassService>()
        ?? throw new InvalidOperationException("The season-pass tutorial needs the season-pass service.");

    protected override void Start()
    {
        seasonPassService = ServiceRepository.GetService<ISeasonPassService>();
        eventService = EventBus.Of(Runtime);
        steps = [.. SceneObject.GetComponentsInChildren<SeasonPassTutorialStep>()];
        onRewardClaim = OnRewardClaim;
        onRewardGiven = OnRewardGiven;

        // A finished step's exit actions run as it hands over to the next one.
        onStepFinish = finished => ActionList.Run(finished.actions);
        Bus.AddEventHandler(onStepFinish);
        ChangeToNextStep();
        Bus.Dispatch(new AppPopupShowedEvent(SceneObject.Name));
    }

    /// <summary>Leaves the step in progress for the next one; past the last, the tutorial is complete.</summary>
    public void ChangeToNextStep()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var step in steps)
        {
            step.SceneObject.SetActive(false);
        }

        if (currentStep > 0)
        {
            steps[currentStep].OnStepFinish();
        }

        currentStep++;
        if (currentStep < steps.Length)
        {
            steps[currentStep].SceneObject.SetActive(true);
            Runtime.Log.Info(nameof(SeasonPassTutorialController), "The season-pass tutorial is at step " + steps[currentStep].SceneObject.Name);
            steps[currentStep].OnStepEnter();
            return;
        }

        Service.MarkTutorialAsComplete();
        SceneObject.Destroy(SceneObject);

        // The tutorial engine learns the lesson is off the screen: the back key works again and a waiting lesson may come.
        Bus.Dispatch(new TutorialCompleteEvent());
    }

    public void WaitForClaim() => Bus.AddEventHandler<SeasonPassRewardClaimEvent>(onRewardClaim!);

    public void WaitForReward() => Bus.AddEventHandler<SeasonPassRewardGivenEvent>(onRewardGiven!);

    public void OnRewardClaim()
    {
        Bus.RemoveEventHandler<SeasonPassRewardClaimEvent>(onRewardClaim!);
        HideLightBox();
    }

    public void OnRewardGiven()
    {
        Bus.RemoveEventHandler<SeasonPassRewardGivenEvent>(onRewardGiven!);
        ChangeToNextStep();
    }

    public void AutoScrollToMainReward() => Bus.Dispatch(new SeasonPassAutoScrollToMainRewardEvent());

    public void AutoScrollToStart() => Bus.Dispatch(new SeasonPassAutoScrollToStartEvent());

    public void TriggerLastStepTracking() =>
        Bus.Dispatch(new AppPopupClickedEvent(SceneObject.Name, CloseClickName, Service.LastSeason?.GetEventId()));

    public void MarkTutorialAsComplete() => Service.MarkTutorialAsComplete();

    /// <summary>
    /// Gives the running season what its first tier still needs, so that tier can be claimed; experience already
    /// past the requirement is kept.
    /// </summary>
    public void GiveExpToClaimFirstTier()
    {
        if (Service.CurrentSeason is not { } season)
        {
            Runtime.Log.Warning(nameof(SeasonPassTutorialController), "No season is running: the tutorial gives no experience.");
            return;
        }

        var tiers = season.ExpPerTier;
        var missing = tiers.Count == 0 ? 0 : Math.Max(0, tiers[0] - season.CurrentEXP);
        season.GiveEXP(missing, 0);

        // The screen was drawn before the grant: its bar and first row show the claim now open.
        var bar = SceneObject.Find(SeasonPassViewTemplates.XpSlider);
        bar?.GetComponent<SeasonPassXPBarElement>()?.Refresh();
        if (bar?.Parent?.GetComponentInChildren<SeasonPassScrollListController>() is { } list && list.seasonPassTiers.TryPeek(out var first))
        {
            first.SetupTier(0);
        }
    }

    protected override void OnDestroy()
    {
        if (onStepFinish is null)
        {
            return;
        }

        Bus.RemoveEventHandler(onStepFinish);
        Bus.RemoveEventHandler<SeasonPassRewardClaimEvent>(onRewardClaim!);
        Bus.RemoveEventHandler<SeasonPassRewardGivenEvent>(onRewardGiven!);
    }
}

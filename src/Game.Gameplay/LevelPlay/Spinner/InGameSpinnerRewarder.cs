using Game.Core.Board.Events;
using Game.Core.Social.Leagues;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.LevelPlay.PowerUps;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>
/// Shows the level's spinner once the notices and tutorials are done and applies what it hands out: the boosters won
/// on the pre-level wheel (the first shot-changing one at once, each further one after a completed shot), a power-up
/// fill, and the coins and league points counted up in the HUD corner.
/// </summary>
public sealed partial class InGameSpinnerRewarder : Behaviour, Blockade
{
    public const string BonusPrefix = "spin_reward_";

    public static readonly long[] avoidTutorials = [4, 22, 29, 36, 40, 44];

    public string rewardSpinnerTemplate = InGameSpinnerTemplates.SpinnerPath;

    private Queue<BoosterDefinition> bubbleBoostersQueue = new();
    private HashSet<string> prelevelBonusBoosters = [];
    private EventService? eventService;
    private bool isFirstBubble = true;
    private Action? onSlideoutComplete;
    private Action<TutorialProgressEvent>? onTutorialProgress;
    private Action? onNextBubble;
    private Action<RoundEndEvent>? onRoundEnd;
    private Action<PowerUpCreatedEvent>? onPowerUpCreated;

    /// <summary>Coins won on the wheel, still to be counted up in the level.</summary>
    public static int pendingCoinsAnimation { get => Prizes.Coins; set => Prizes.Coins = value; }

    /// <summary>League points won on the wheel, still to be counted up in the level.</summary>
    public static int pendingLeaguePointsAnimation { get => Prizes.LeaguePoints; set => Prizes.LeaguePoints = value; }

    /// <summary>The coins prize is still to leave a spinner.</summary>
    public static bool showCoinsParticle { get => Prizes.CoinsParticle; set => Prizes.CoinsParticle = value; }

    /// <summary>The league-points prize is still to leave a spinner.</summary>
    public static bool showLeaguePointsParticle { get => Prizes.LeaguePointsParticle; set => Prizes.LeaguePointsParticle = value; }

    public BlockadeType BlockadeType => BlockadeType.PurchasedBooster;

    /// <summary>The spinner shown last, or null before the first.</summary>
    public InGameSpinnerRewardController? currentRewardSpinner { get; private set; }

    protected override void Start()
    {
        InGameSpinnerTemplates.Register(Runtime);
        eventService = EventBus.Of(Runtime);
        prelevelBonusBoosters = GlobalState.SceneService?.PreLevelBonusBoosters ?? [];
        onSlideoutComplete = OnSlideoutComplete;
        onTutorialProgress = Initialize;
        onNextBubble = OnNextBubble;
        onRoundEnd = ResetBoosters;
        onPowerUpCreated = created => powerUpButtons.Add(created.button);
        if (pendingCoinsAnimation > 0)
        {
            showCoinsParticle = true;
            eventService.AddEventHandler<SlideoutQueueCompleteEvent>(onCoinsSlideout = OnCoinAnimation);
        }

        if (pendingLeaguePointsAnimation > 0)
        {
            showLeaguePointsParticle = true;
            eventService.AddEventHandler<SlideoutQueueCompleteEvent>(onLeagueSlideout = OnLeaguePointsAnimation);
        }

        var powerUpFill = HasPowerUpFill();
        if (prelevelBonusBoosters.Count > 0 || powerUpFill)
        {
            eventService.AddEventHandler<SlideoutQueueCompleteEvent>(onSlideoutComplete);
        }

        if (powerUpFill)
        {
            // The level loads, and creates its first power-up buttons, before this behaviour starts.
            var created = GlobalState.TransformService?.Get(TransformUsage.PowerUpCanvas)?.SceneObject.GetComponent<PowerUpController>()?.Buttons;
            powerUpButtons.AddRange(created?.Select(b => b.SceneObject) ?? []);
            eventService.AddEventHandler(onPowerUpCreated);
        }

        if (GlobalState.Instance?.CurrentGameSection != GameSection.SideContent)
        {
            eventService.AddEventHandler(onRoundEnd);
        }
    }

    /// <summary>The wheel granted a power-up fill for this very level of this game section.</summary>
    public static bool HasPowerUpFill() =>
        GlobalState.User is { } user
        && user.league.spinnerRewardLevel == user.currentLevel
        && user.league.lastLevelTypeSpinnerReward == (long)(GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal);

    private void OnSlideoutComplete()
    {
        eventService!.RemoveEventHandler<SlideoutQueueCompleteEvent>(onSlideoutComplete!);
        StartRoutine(WaitOneFrameThenStart());
    }

    private IEnumerator WaitOneFrameThenStart()
    {
        yield return null;
        if (GlobalState.TutorialService?.TutorialActive == true)
        {
            eventService!.AddEventHandler(onTutorialProgress!);
        }
        else
        {
            Initialize(null);
        }
    }

    private void Initialize(TutorialProgressEvent? progress)
    {
        if (progress is not null
            && (progress.trigger != TutorialTrigger.TutorialCompleteInGame
                || Array.IndexOf(avoidTutorials, GlobalState.TutorialService?.TutorialStep ?? -1) >= 0))
        {
            return;
        }

        eventService!.RemoveEventHandler(onTutorialProgress!);
        var parent = GlobalState.PopupService?.PopupContainer ?? (Transform)Transform;
        var spinner = Runtime.Templates.Instantiate(rewardSpinnerTemplate, parent, worldPositionStays: false);
        spinner.SetActive(false);
        currentRewardSpinner = spinner.GetComponent<InGameSpinnerRewardController>()
            ?? throw new InvalidOperationException($"The template '{rewardSpinnerTemplate}' has no spinner on its root.");
        eventService.AddEventHandler<ReadyForNextBubbleEvent>(onNextBubble!);
        currentRewardSpinner.Initialize(Rewards(currentRewardSpinner, [.. prelevelBonusBoosters]));
    }

    private void SetShooter(string name) => eventService!.Dispatch(new ForceEquipBoosterEvent(name, equip: true, isBonus: true));

    private void OnNextBubble()
    {
        if (bubbleBoostersQueue.TryDequeue(out var next))
        {
            SetShooter(next.boosterName);
        }
        else
        {
            // The rewarder never holds a blockade itself; removing it is a no-op kept for the registry's bookkeeping.
            eventService!.RemoveEventHandler<ReadyForNextBubbleEvent>(onNextBubble!);
            GlobalState.Blockade?.Remove(this);
        }

        ClearBonuses();
    }

    private void ResetBoosters(RoundEndEvent end)
    {
        if (end.Result == LevelResult.Win && GlobalState.User is Game.Core.State.User user)
        {
            user.currentSpinnerBooster = -1;
        }

        ClearBonuses();
    }

    private void ClearBonuses()
    {
        prelevelBonusBoosters.Clear();
        eventService!.RemoveEventHandler(onTutorialProgress!);
    }
}

/// <summary>The spinner's prizes were all handed out.</summary>
public sealed class InGameSpinnerRewarderCompleteEvent : GameEvent;

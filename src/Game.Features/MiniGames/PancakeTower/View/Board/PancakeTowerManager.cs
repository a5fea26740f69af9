using Game.Core.Device;
using Game.Core.Frame.Randomization;
using Game.Core.Frame.Transforms;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Events;
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>
/// The pancake tower's gameplay screen: lays out a pancake in each pan, turns a touch into the service's pick,
/// plays the flip, grows the tower and keeps the strip of rewards, and drives the bad-pancake, quit and
/// end-of-game popups. Every outcome comes from the service; the touched pancake only decides which one flips.
/// While a pick plays out it holds input back.
/// </summary>
public sealed partial class PancakeTowerManager : Behaviour, Blockade
{
    public const int MAX_PANCAKES_VISIBLE = PancakeTowerBoardRules.MaxPancakesVisible;
    public const string PANCAKE_TOWER_AUTO_PLAY = "pancake_tower_auto_play";
    public const string EndAnimationState = "EndAnimation";

    public TemplateAsset? pancakeSlotTemplate;
    public List<Transform> pancakeSlots = [];
    public SceneObject? rewardsWonContainer;
    public ScrollRect? rewardsScroll;
    public TemplateAsset? rewardSlotTemplate;
    public Text? streakAmount;
    public Text? streakToHitScore;
    public Text? streakToHitKidName;
    public TemplateAsset? pancakeTemplate;
    public SceneObject? pancakesContainer;
    public SceneObject? pancakeBagde;
    public Text? pancakesCount;
    public SceneObject? bestStreakBadge;
    public SceneObject? luckyStreakBadge;
    public SceneObject? quitButton;

    /// <summary>Where won pancakes land; shared as the tower plate while the board lives.</summary>
    public SceneObject? towerPlate;
    public PancakeTowerSounds sounds = new();

    internal readonly List<PancakeTowerSlot> selectablePancakes = [];
    internal readonly List<SceneObject> pancakesPile = [];
    internal readonly Dictionary<string, PancakeRewardSlot> rewardPool = new(StringComparer.Ordinal);

    private readonly Subscriptions subscriptions = new();
    private RewardInfo? cacheLastReward;
    private bool isLuckyStreak;
    private bool gameFinished;
    private readonly BlockadeHold hold = new();

    /// <summary>Raised once the rewards of a won game are closed: the overlay goes back to its splash screen.</summary>
    public event Action? GameplayFinished;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The stage being played is golden.</summary>
    public bool IsLuckyStreak => isLuckyStreak;

    /// <summary>The last stage was reached and the claim of the won game is due.</summary>
    public bool GameFinished => gameFinished;

    /// <summary>The pancakes laid out this round, hidden ones included.</summary>
    public IReadOnlyList<PancakeTowerSlot> SelectablePancakes => selectablePancakes;

    /// <summary>The pancakes shown on the tower.</summary>
    public int TowerCount => pancakesPile.Count;

    /// <summary>The strip's entries in their order, newest first.</summary>
    public IEnumerable<PancakeRewardSlot> StripEntries =>
        rewardsWonContainer is null ? [] : rewardsWonContainer.Children.Select(c => c.GetComponent<PancakeRewardSlot>()).OfType<PancakeRewardSlot>();

    internal static IPancakeTowerService? Service => ServiceRepository.GetService<IPancakeTowerService>();

    private static EventService Bus => EventBus.Current;

    protected override void OnEnable()
    {
        Subscribe();
        SharePlate();
    }

    // Also at the start: a board built in code is enabled before its layout references are set.
    protected override void Start() => SharePlate();

    protected override void OnDisable() => subscriptions.Release();

    protected override void OnDestroy()
    {
        subscriptions.Release();
        Unblock();
        if (towerPlate is not null)
        {
            GlobalState.TransformService?.Unregister(towerPlate.Transform, TransformUsage.PancakeTowerPlate);
        }
    }

    /// <summary>Sets the board up for the running game: tower, strip, streak, stage and a fresh row of pancakes.</summary>
    public void StartGame()
    {
        if (Service is not { } service)
        {
            return;
        }

        Subscribe();
        var merged = service.CumulativeRewards;
        if (merged.Count > 0)
        {
            cacheLastReward = merged[0];
        }

        sounds.PlayMusic(sounds.pancakeTowerMainLoopMusic);
        if (service.State.CacheBadPancakeObtained)
        {
            ShowBadPancakePopup();
        }

        RebuildTower(service.CurrentStreak);
        foreach (var reward in merged)
        {
            StripEntry(reward).UpdateAmount(reward);
        }

        ClearRound();
        ShowStreak(service.CurrentStreak);
        UpdateBadge(service.CurrentStreak);
        UpdateStreakToBeat(service);
        UpdateStageView(service);
        LayOutPancakes();
        quitButton?.SetActive(service.CurrentStreak > 0);
    }

    /// <summary>Picks one of the pancakes still shown, at random, as a touch would.</summary>
    public void PickRandomPancake()
    {
        Bus.Dispatch(new Game.Core.Frame.Analytics.Events.AppItemClickedEvent(PANCAKE_TOWER_AUTO_PLAY));
        var shown = selectablePancakes.Where(p => p.SceneObject.ActiveSelf).ToList();
        if (shown.Count > 0)
        {
            shown[RandomizationHelper.Range(0, shown.Count)].SelectPancake();
        }
    }

    private void Subscribe()
    {
        if (subscriptions.Count > 0)
        {
            return;
        }

        var bus = Bus;
        subscriptions.Add<PancakeTowerPickCompleteEvent>(bus, OnPickComplete);
        subscriptions.Add<PancakeTowerPurchaseAnotherChanceEvent>(bus, OnAnotherChance);
        subscriptions.Add<PancakeTowerGameStartedEvent>(bus, StartGame);
        subscriptions.Add<PancakeTowerGameNotStartedEvent>(bus, OnGameNotStarted);
        subscriptions.Add<PancakeTowerAdResultEvent>(bus, OnAdResult);
        subscriptions.Add<PancakeTowerSpatulaBuyResultEvent>(bus, OnSpatulaBuyResult);
        subscriptions.Add<PancakeTowerPanAnimationCompleteEvent>(bus, OnPanAnimationComplete);
        subscriptions.Add<PancakeTowerGameFinishedEvent>(bus, OnGameFinished);
        subscriptions.Add<PancakeTowerDebugEvent>(bus, OnDebug);
        subscriptions.Add<AndroidBackButtonEvent>(bus, OnBackKey);
        subscriptions.Add<AnimatorStateEnterEvent>(bus, OnAnimatorStateEnter);
    }

    private void SharePlate()
    {
        if (towerPlate is not null)
        {
            GlobalState.TransformService?.Register(towerPlate.Transform, TransformUsage.PancakeTowerPlate);
        }
    }

    private void Block() => hold.Take(this);

    private void Unblock() => hold.Release(this);
}

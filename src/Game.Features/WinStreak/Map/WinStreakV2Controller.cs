/*
 * Reacts to three level events that share the stored step. A won level raises the step and hands
 * out that step's rewards, its extra shots through the reward service. The next level that applies
 * moves the user's extra shots into its shot count as it loads, and equips the step's boosters
 * once its slideout completes. The slideout handler removes itself after one such pass, and the
 * completion of a level adds it back. Each handler asks AppliesToThisLevel first, so replays of
 * earlier levels outside the VIP section leave the streak alone.
 */
using Game.Core.Board.State;
using Game.Core.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.UI.WinStreak;

namespace Game.Features.WinStreak.Map;

/// <summary>
/// Climbs the ladder on every win at the frontier level (every level in the VIP section) and drops it by the penalty
/// on a loss or quit after a shot; the step's extra shots join the next such level and its boosters are equipped
/// at its start.
/// </summary>
public sealed class WinStreakV2Controller : IWinStreakV2Service
{
    public const string BundleName = "win_streak_v2";
    public const string BonusPrefix = "winstreak_";
    public const int EquipDelayFrames = 15;

    private readonly IWinStreakV2State detached = StateHandler.Detached<WinStreakV2State>();
    private readonly EventService eventService;
    private readonly Action<SlideoutCompleteEvent> onSlideoutComplete;

    public WinStreakV2Controller()
    {
        eventService = EventBus.Current;
        onSlideoutComplete = OnSlideoutComplete;
        eventService.Persistent.AddEventHandler<PreLevelLoadedEvent>(OnPreLevelLoaded);
        eventService.Persistent.AddEventHandler<LevelCompleteEvent>(OnLevelComplete);
        eventService.Persistent.AddEventHandler(onSlideoutComplete);
    }

    public IWinStreakV2State State => GlobalState.User?.winStreakV2 ?? detached;

    public WinStreakV2Config Config => GlobalState.ConfigService?.Config?.winStreakV2Config ?? new WinStreakV2Config();

    /// <summary>Off in side content, without its bundle, for the wrong payers, when disabled, below the level or without a ladder.</summary>
    public bool IsAvailable
    {
        get
        {
            var config = Config;
            if ((GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal) == GameSection.SideContent
                || GlobalState.AssetService?.IsBundleReady(BundleName) != true
                || config.isDisabled
                || config.LastStep < 0)
            {
                return false;
            }

            var paid = (GlobalState.User?.hasPaid ?? 0) >= 1;
            var payerRule = paid ? config.isAvailableForPayers : config.isAvailableForNonPayers;
            return payerRule && (GlobalState.User?.maxLevel ?? 0) >= config.minLevel;
        }
    }

    /// <summary>
    /// Reads maxLevel at the moment of the call, so outside the VIP section a completion counts
    /// only while maxLevel still names the level just played: at 20, level 20 applies and a replay
    /// of 12 does not.
    /// </summary>
    public bool AppliesToThisLevel(int level) =>
        IsAvailable && (level == (GlobalState.User?.maxLevel ?? 0) || GlobalState.Instance?.CurrentGameSection == GameSection.Vip);

    public void IncreaseCurrentWinStreak()
    {
        // On a ladder whose last step is 4, a stored 3 becomes 4, 4 stays 4 and a stored 9 falls
        // back to 4; without a ladder the result is 0.
        var step = Math.Min(State.CurrentWinStreak, Config.LastStep);
        State.CurrentWinStreak = step < Config.LastStep ? step + 1 : Math.Max(step, 0);
    }

    public void DecreaseCurrentWinStreak()
    {
        // The stored step is cut to the ladder before the penalty: 9 on a ladder ending at 4, with
        // a penalty of 2, gives 2. A step of 1 gives -1, which WinStreakV2State stores as 0.
        var step = Math.Min(State.CurrentWinStreak, Math.Max(Config.LastStep, 0));
        if (step > 0)
        {
            State.CurrentWinStreak = step - Config.penaltyByLosing;
        }
    }

    public void GiveRewardsToUser()
    {
        // Pays for the step as it now stands, so the increase has to come first; at the last step
        // each further win pays that step again.
        foreach (var reward in Config.RewardsAt(State.CurrentWinStreak))
        {
            var name = reward.reward ?? "";
            if (name == Boosters.EXTRA_MOVES)
            {
                GlobalState.RewardService?.Create(name).Apply(reward.amount);
            }

            eventService.Dispatch(new BonusReceivedEvent(BonusPrefix + name, reward.amount, null, null));
        }
    }

    public void SetFirstTimeWining()
    {
        if (!State.HasWonItsFirstWinStreak)
        {
            State.HasWonItsFirstWinStreak = true;
        }
    }

    private void OnPreLevelLoaded(PreLevelLoadedEvent loaded)
    {
        if (!AppliesToThisLevel(loaded.number) || GlobalState.User?.purchasables.boosters is not { } boosters || boosters.extra_moves <= 0)
        {
            return;
        }

        var state = LevelState.Current;
        state.remainingBubbles += (int)Math.Min(boosters.extra_moves, int.MaxValue - state.remainingBubbles);
        // Both counts move together because a loss compares them to tell whether a shot was fired:
        // 30 shots and 5 extra make 35 and 35. Were the initial count left at 30, quitting without
        // a shot would cost the penalty.
        state.initialShotCount = state.remainingBubbles;
        state.NotifyListeners();
        boosters.extra_moves = 0;
    }

    private void OnLevelComplete(LevelCompleteEvent complete)
    {
        if (!AppliesToThisLevel(complete.number))
        {
            return;
        }

        if (complete.Won)
        {
            IncreaseCurrentWinStreak();
            GiveRewardsToUser();
            SetFirstTimeWining();
        }
        else if (LevelState.Current.initialShotCount != LevelState.Current.remainingBubbles)
        {
            DecreaseCurrentWinStreak();
        }

        // Registering twice keeps one registration.
        eventService.Persistent.AddEventHandler(onSlideoutComplete);
    }

    private void OnSlideoutComplete(SlideoutCompleteEvent _)
    {
        if (!AppliesToThisLevel(LevelState.Current.levelNumber))
        {
            return;
        }

        foreach (var reward in Config.RewardsAt(State.CurrentWinStreak))
        {
            if (Boosters.IsValidBooster(reward.reward))
            {
                var name = reward.reward!;
                FrameUtil.AfterFrames(EquipDelayFrames, () => eventService.Dispatch(new ForceEquipBoosterEvent(name, equip: true, isBonus: true)));
            }
        }

        // Later slideouts of the same level must not equip the boosters again. The early return
        // above skips this, so a level that does not apply leaves the handler waiting.
        eventService.Persistent.RemoveEventHandler(typeof(SlideoutCompleteEvent), onSlideoutComplete);
    }
}

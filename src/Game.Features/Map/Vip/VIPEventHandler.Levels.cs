/*
 * Picks the event's levels and tracks the player's way through them. PreloadHardLevels must fill
 * the candidates before GetNextLevel can shuffle them and return the one at the stored index. Only
 * that seed and index live in the player's state; the shuffled list is rebuilt from them. The
 * event handlers then count an attempt at the first shot, and a win advances the index, updates
 * the leaderboard entry and arranges for the leaderboard to show back on the map.
 */
using Engine.Json;
using Game.Core.Frame.Maps.Vip;
using Game.Core.State;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map.Vip;

// The hard levels, their seeded order and the stages played through them.
public sealed partial class VIPEventHandler
{
    private readonly Action<BubbleFiringEvent> onBubbleFiring;
    private List<LevelInfo> hardLevels = [];
    private readonly List<LevelInfo> randomHardLevels = [];
    private LevelInfo? currentLevel;
    private bool bubbleFiringEventAdded;

    /// <summary>The candidate levels: those of the list below the player's highest level less the excluded span.</summary>
    public IReadOnlyList<LevelInfo> HardLevels => hardLevels;

    private void PreloadHardLevels()
    {
        // The bound is exclusive: if MaxLevel were 300 and 20 levels were excluded, 279 would be
        // the last candidate.
        var below = MaxLevel - EXCLUDED_LEVELS;
        hardLevels = [.. ReadLevelList().levels.Where(l => l is not null && l.Number < below)];
    }

    private static ListLevelInfo ReadLevelList()
    {
        var text = (GlobalState.AssetService?.LoadAsset<TextAsset>(LevelsAsset) ?? Resources.Load<TextAsset>(LevelsAsset))?.text;
        if (string.IsNullOrWhiteSpace(text))
        {
            GlobalState.GetLogger(typeof(VIPEventHandler)).Error($"The level list {LevelsAsset} is missing; the end-of-content event has no levels.");
            return new ListLevelInfo();
        }

        try
        {
            return JsonUtility.FromJson<ListLevelInfo>(text) ?? new ListLevelInfo();
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            GlobalState.GetLogger(typeof(VIPEventHandler)).Error($"The level list {LevelsAsset} cannot be read ({e.Message}); the end-of-content event has no levels.");
            return new ListLevelInfo();
        }
    }

    public LevelInfo GetNextLevel()
    {
        // The choice is kept until UpdateScore clears it on a win, so repeated calls and retries
        // get the same level.
        if (currentLevel is not null)
        {
            return currentLevel;
        }

        if (hardLevels.Count == 0)
        {
            throw new InvalidOperationException("The end-of-content event has no hard level below the player's highest level to play.");
        }

        var state = State;
        // An index at the end of the list means the pass is used up. With three levels, index 3
        // leads NewPass to reset it to 0 and move the seed, and the emptied list is refilled below
        // in a new order.
        if (randomHardLevels.Count > 0 && state.currentLevel >= randomHardLevels.Count)
        {
            NewPass(state);
        }

        if (randomHardLevels.Count == 0)
        {
            randomHardLevels.AddRange(Shuffled(hardLevels, unchecked((int)state.currentLevelSeed)));
            // With no list in memory, the check above could not judge the stored index, as the
            // length is known only after shuffling. An index past the end therefore starts a new
            // pass here and needs a second shuffle.
            if (state.currentLevel >= randomHardLevels.Count)
            {
                NewPass(state);
                randomHardLevels.AddRange(Shuffled(hardLevels, unchecked((int)state.currentLevelSeed)));
            }
        }

        // Max turns a negative stored index into the first level instead of an out-of-range
        // failure.
        currentLevel = randomHardLevels[(int)Math.Max(0, state.currentLevel)];
        return currentLevel;
    }

    /// <summary>
    /// The levels ordered by one draw each of the seeded subtractive generator, equal draws keeping list order, so
    /// a seed gives the same order on every device and run.
    /// </summary>
    public static List<LevelInfo> Shuffled(IReadOnlyList<LevelInfo> levels, int seed)
    {
        ArgumentNullException.ThrowIfNull(levels);
#pragma warning disable CA5394 // The order must repeat from its seed; nothing here is secret.
        var random = new Random(seed);
        var keys = new int[levels.Count];
        // One key is drawn per level, in list order: draws of 50, 10 and 30 put the second level
        // first, then the third, then the first. A stored index thus names the same level only
        // while both the seed and the candidate list stay the same.
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = random.Next();
        }
#pragma warning restore CA5394

        // OrderBy is a stable sort.
        return [.. Enumerable.Range(0, levels.Count).OrderBy(i => keys[i]).Select(i => levels[i])];
    }

    private void NewPass(VIPState state)
    {
        // Leaves the list empty, so the caller must refill it before indexing.
        randomHardLevels.Clear();
        state.currentLevel = 0;
        state.currentLevelSeed += SEED_DELTA;
    }

    private void OnLevelStartEvent()
    {
        if (!InVip)
        {
            return;
        }

        // The attempt is counted at the first shot, not at the start, so a level left without
        // shooting costs none. The flag tells OnRoundEndEvent whether the handler is still
        // waiting.
        bubbleFiringEventAdded = true;
        eventService.Transient.AddEventHandler(onBubbleFiring);
    }

    private void OnBubbleFiring(BubbleFiringEvent _)
    {
        eventService.RemoveEventHandler(onBubbleFiring);
        bubbleFiringEventAdded = false;
        if (InVip)
        {
            AttemptsCurrentStage++;
        }
    }

    private void OnRoundEndEvent()
    {
        if (InVip && bubbleFiringEventAdded)
        {
            eventService.RemoveEventHandler(onBubbleFiring);
            bubbleFiringEventAdded = false;
        }
    }

    private void UpdateScore(LevelCompleteEvent completed)
    {
        // Only a win of the very level GetNextLevel handed out counts; clearing currentLevel below
        // keeps a repeated event from scoring twice.
        if (!InVip || !completed.Won || currentLevel is null || completed.number != currentLevel.Number)
        {
            return;
        }

        var state = State;
        state.attemptsCurrentStage = 0;
        state.currentStage++;
        if (GlobalState.User is User user)
        {
            user.vipTrophies++;
        }

        // This is the stored index into the shuffled list; the field of the same name on the next
        // line is the cached level.
        state.currentLevel++;
        currentLevel = null;
        if (HasIntermediateRewards)
        {
            state.currentThresholdScore++;
        }

        UpdateUser(null);
        // Registered on each win and removed by its own handler, so the leaderboard opens on the
        // return after a win and not on other returns.
        eventService.Persistent.AddEventHandler<BackToMapEvent>(OnReturnToMap);
    }

    private void OnReturnToMap()
    {
        eventService.RemoveEventHandler<BackToMapEvent>(OnReturnToMap);
        State.timesLost = 0;
        VIPPopupLauncher.ShowLeaderboard();
    }
}

using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi.Service;

// The version check, the map's status check, the start of a loop and the placing of its bird nodes.
public sealed partial class VarazOdeziController
{
    // Levels tried after the drawn one before a node is placed unchecked.
    private const int ExclusionTries = 11;

    public void Initialize()
    {
        var configured = GlobalState.ConfigService?.Config?.featuresVersions.varazOdezi ?? 0;
        var versions = GlobalState.User?.featuresVersionsState;
        var stale = versions is not null && versions.VarazOdeziVersion < configured;
        if (!IsAvailable || stale)
        {
            State.Reset();
        }

        // Raised once the state is reset, or every start would reset the loop again.
        if (stale)
        {
            versions!.VarazOdeziVersion = configured;
        }
    }

    public void OnCheckStatus()
    {
        if (IsAvailable)
        {
            CheckLoop();
        }

        if (State.LoseLastRound)
        {
            // The last bird level was left after a shot without a result: the game was closed or left.
            using var once = State.SaveOnce();
            lastLevelResult = Game.Core.Frame.Events.LevelResult.Quit;
            State.LoseLastRound = false;
            MakeProgress();
        }

        eventService.Dispatch(new VarazOdeziStatusCheckedEvent());
    }

    public void CreateDifficulty()
    {
        var state = State;
        state.Score = 0;
        var type = state.CurrentDifficultyTypeConfig;
        var all = Config.AllDifficulties;
        if (type < 0 || type >= all.Length || (all[type] is { times: not -1 } current && state.CurrentLoopsForCurrentDifficulty >= current.times))
        {
            type = Math.Clamp(type + 1, 0, all.Length - 1);
            state.CurrentLoopsForCurrentDifficulty = 0;
        }

        state.CurrentLoopsForCurrentDifficulty++;
        currentDifficulty = all[type] ?? new VarazOdeziDifficultyConfig();
        state.CurrentTaskId = Config.taskId ?? "";
        state.CurrentDifficultyConfig = currentDifficulty;
    }

    public void AddRandomNodes(int amount) => PlaceNodes(amount, false);

    public bool IsLevelExcluded(int level) =>
        level % 10 == 0 || (GlobalState.TutorialService?.GetTutorials(t => t.level == level).Count ?? 0) > 0;

    /// <summary>Boss levels of the boss character: every tenth level.</summary>
    public static bool IsIronwingLevel(int level) => level % 10 == 0;

    public void LoadCurrentConfig()
    {
        currentDifficulty = State.CurrentDifficultyConfig;
        SelectedNodes = State.CurrentNodes;
    }

    /// <summary>
    /// Places up to <paramref name="amount"/> nodes, none beyond the last playable level, and gives how many it
    /// placed: none for an amount below 1, and none unless all fit when <paramref name="all"/> (a sale of that many).
    /// </summary>
    private int PlaceNodes(int amount, bool all)
    {
        if (amount < 1)
        {
            return 0;
        }

        // A run whose first status check found the loop out of birds never loaded its difficulty; the state keeps it.
        var difficulty = currentDifficulty ??= State.CurrentDifficultyConfig;
        // The served count sizes no array past what a loop can hold.
        if (amount > VarazOdeziState.MaxNodes && all)
        {
            return 0;
        }

        var nodes = new int[Math.Min(amount, VarazOdeziState.MaxNodes)];
        var previous = MaxLevel;
        var last = LastPlayableLevel;
        var placed = 0;
        while (placed < nodes.Length)
        {
            var min = difficulty.minSpawnNodeThreshold;
            var max = Math.Max(difficulty.maxSpawnNodeThreshold, min);
            var node = FirstIncluded(previous + RandomizationHelper.Range(min, max));
            if (node > last)
            {
                break;
            }

            previous = nodes[placed++] = node;
        }

        if (placed == 0 || (all && placed < amount))
        {
            return 0;
        }

        Array.Resize(ref nodes, placed);
        SelectedNodes = nodes;
        using var once = State.SaveOnce();
        State.CurrentNodes = nodes;
        State.CurrentBirdLevel = nodes[0];
        return placed;
    }

    /// <summary>The highest level the player can reach now: the timed release and the game's level count.</summary>
    private static int LastPlayableLevel
    {
        get
        {
            var unlocked = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
            var levels = GlobalState.ConfigService?.Config?.level.maxLevel is >= 1 and var count ? count : int.MaxValue;
            return Math.Min(unlocked, levels);
        }
    }

    private int FirstIncluded(int drawn)
    {
        for (var step = 0; step < ExclusionTries; step++)
        {
            if (!IsLevelExcluded(drawn + step))
            {
                return drawn + step;
            }
        }

        LogError($"[{nameof(VarazOdeziController)}] Too many iterations!!\n\n{Environment.StackTrace}");
        return drawn + ExclusionTries;
    }

    private void CheckLoop()
    {
        UpdateAdTime();
        var state = State;
        var outOfBirds = state.CurrentBirdLevel == -1 && state.Score < state.CurrentTotalPointsConfig;
        var maxLevel = MaxLevel;
        var unlocked = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        if (state.GameState is VarazOdeziGameStateType.NotStarted or VarazOdeziGameStateType.Finished
            && (maxLevel - 1) % 10 == 0 && (long)maxLevel <= (long)unlocked - Config.lastLevelsSkippedCount)
        {
            using var once = state.SaveOnce();
            CreateDifficulty();
            PlaceNodes(currentDifficulty!.levelNodes, false);
            state.GameState = VarazOdeziGameStateType.Playing;
        }
        else if (outOfBirds)
        {
            state.GameState = VarazOdeziGameStateType.Finished;
        }
        else
        {
            LoadCurrentConfig();
            if (state.CurrentBirdLevel != -1 && state.CurrentBirdLevel < maxLevel)
            {
                LogError("Logic error! It shouldn't have a bird node before user last level.\n\n" + Environment.StackTrace);
                lastLevelResult = null;
                state.Reset();
            }
        }
    }
}

using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Goals;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Queues;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor;

// The working copy as level JSON and back.
public sealed partial class LevelManipulator
{
    /// <summary>
    /// The working copy as level JSON. A positive <paramref name="maxRow"/> writes only the rows above it, a
    /// positive <paramref name="firstShot"/> starts the queue at that shot, and <paramref name="debugBossHP"/> starts
    /// at the puzzle on screen: the test-play variants.
    /// </summary>
    public string SaveLevel(string levelName, int maxRow, int firstShot, bool debugBossHP)
    {
        ArgumentNullException.ThrowIfNull(levelName);
        var data = CreateMutableLevelData(maxRow, firstShot, debugBossHP);
        data.LevelName = levelName;
        data.MinMoves = LevelProperties.MinMoves;
        data.AvgMatchSize = LevelProperties.AvgMatchSize;
        data.MaxPowerups = LevelProperties.MaxPowerups;
        data.ThreeStarCullPercentage = LevelProperties.ThreeStarCullPercentage;
        data.PerfectThreeStar = LevelProperties.PerfectThreeStar;
        data.MinOneStar = LevelProperties.MinOneStar;
        data.LevelType = LevelGoalFactory.GetLevelType(data);
        LevelProperties.SetLevelData(data);
        LevelProperties.SetStarValues(MiddleStars(LevelProperties.MinOneStar, LevelProperties.PerfectThreeStar));
        LevelProperties.NotifyListeners();
        LevelProperties.ToLevelData(data);
        data.ShotCount -= firstShot;
        return JsonUtility.ToJson(data);
    }

    /// <summary>The level record of <see cref="SaveLevel"/> before the properties are written into it.</summary>
    public MutableLevelData CreateMutableLevelData(int maxRow, int firstShot, bool debugBossHP)
    {
        VerifyConnections();
        return new MutableLevelData
        {
            Background = Background,
            Boosters = Boosters,
            Puzzles = CreateMutablePuzzleData(maxRow, firstShot, debugBossHP),
        };
    }

    /// <summary>The puzzles to write: all of them, or from the one on screen on for a boss test.</summary>
    public MutablePuzzleData[] CreateMutablePuzzleData(int maxRow, int firstShot, bool debugBossHP)
    {
        var first = debugBossHP ? Math.Clamp(CurrentPuzzleIndex, 0, puzzles.Count) : 0;
        var written = new MutablePuzzleData[puzzles.Count - first];
        for (var i = first; i < puzzles.Count; i++)
        {
            var onScreen = i == CurrentPuzzleIndex;
            var stored = puzzles[i];
            IEnumerable<BubbleData> cells = onScreen ? Models.Values : stored.Bubbles;
            written[i - first] = new MutablePuzzleData
            {
                Bubbles = maxRow > 0 ? cells.Where(c => c.y < maxRow) : cells,
                Queue = FromShot(onScreen ? Queue : stored.Queue, firstShot),
                Randoms = onScreen ? Randoms : stored.Randoms,
                Roll = onScreen ? (Rolls.Count > 0 ? Rolls[0] : null) : stored.Roll,
                Cycles = onScreen ? Cycles : stored.Cycles,
                Dice = onScreen ? Dice : stored.Dice,
                // Each puzzle keeps its own win rate; only the one on screen is edited live.
                WinRate = onScreen ? WinRate : stored.WinRate,
            };
        }

        return written;
    }

    /// <summary>Replaces the working copy by a level and shows one of its puzzles.</summary>
    /// <exception cref="ArgumentException">The text is not level JSON; nothing has changed.</exception>
    public void LoadLevel(string jsonText, bool clearBuffers, int puzzleIndex)
    {
        ArgumentNullException.ThrowIfNull(jsonText);
        var data = JsonUtility.FromJson<LevelData>(jsonText)
            ?? throw new ArgumentException("The text holds no level.", nameof(jsonText));
        puzzles.Clear();
        puzzles.AddRange(data.puzzles ?? []);
        if (puzzles.Count == 0)
        {
            puzzles.Add(new PuzzleData());
        }

        LevelProperties.FromLevelData(data);
        LevelProperties.SetStarValues(MiddleStars(LevelProperties.MinOneStar, LevelProperties.PerfectThreeStar));
        LevelProperties.SetLevelData(data);
        LevelProperties.NotifyListeners();
        Background = data.background ?? LevelEditorConstants.DEFAULT_BACKGROUND;
        Boosters = data.boosters ?? [];
        LoadPuzzle(Math.Clamp(puzzleIndex, 0, puzzles.Count - 1));
        if (clearBuffers)
        {
            ClearHistory();
        }

        Dispatch(new LevelModifiedEvent());
        Dispatch(new LevelEditorLoadEvent(puzzleIndex));
    }

    /// <summary>Shows a stored puzzle; the caller has written the one on screen back first.</summary>
    public void LoadPuzzle(int puzzleIndex)
    {
        if ((uint)puzzleIndex >= (uint)puzzles.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(puzzleIndex), $"The level has {puzzles.Count} puzzles; there is no puzzle {puzzleIndex}.");
        }

        var puzzle = puzzles[puzzleIndex];
        CurrentPuzzleIndex = puzzleIndex;
        ClearBoard();
        Randoms = [.. puzzle.Randoms ?? []];
        Cycles = [.. puzzle.Cycles ?? []];
        Dice = [.. puzzle.Dice ?? []];
        Rolls.Clear();
        if (puzzle.Roll is { Count: > 0 } roll)
        {
            Rolls.Add(roll);
        }

        WinRate = puzzle.WinRate;
        Queue.CopyFrom(puzzle.Queue ?? new BubbleQueueDefinition());
        Queue.NotifyListeners();
        var placer = new PlaceBubbleAction();
        foreach (var fileCell in puzzle.Bubbles ?? [])
        {
            state.BubbleType = fileCell.Type;
            placer.PlaceBubble(this, new GridPosition(fileCell.x, fileCell.y), fileCell.Type);
            var key = fileCell.Key;
            if (Models.TryGetValue(key, out var placed) && Views.TryGetValue(key, out var view))
            {
                BubbleFactory.ApplyEditorModifiers(view, fileCell);
                placed.modifiers = fileCell.modifiers;
                placed.excludedConnections = fileCell.excludedConnections;
            }
        }

        Dispatch(new RandomBubblesChangedEvent());
    }

    /// <summary>[one star, middle, three stars]; the middle is their mean in single precision, halves to even.</summary>
    public static int[] MiddleStars(int minOneStar, int perfectThreeStar) =>
        [minOneStar, (int)MathF.Round((perfectThreeStar + minOneStar) * 0.5f, MidpointRounding.ToEven), perfectThreeStar];

    /// <summary>A copy of the queue from shot <paramref name="firstShot"/> on: buckets wholly before it are left out.</summary>
    private static BubbleQueueDefinition FromShot(BubbleQueueDefinition queue, int firstShot)
    {
        if (firstShot <= 0)
        {
            return queue;
        }

        // A copy, so the queue being edited keeps every bucket.
        var cut = new BubbleQueueDefinition(queue);
        var shot = 1;
        cut.buckets = cut.buckets.FindAll(bucket =>
        {
            var keep = shot + bucket.length - 1 >= firstShot;
            shot += bucket.length;
            return keep;
        });
        return cut;
    }
}

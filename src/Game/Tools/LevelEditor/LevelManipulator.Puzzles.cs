using Game.Core.Board;
using Game.Gameplay.Board.Levels;

namespace Game.Tools.LevelEditor;

// The level's puzzles, the board on screen and its connections.
public sealed partial class LevelManipulator
{
    /// <summary>Cuts the list at the count or fills it with empty puzzles; the puzzle on screen is left alone.</summary>
    public void SetNumberOfPuzzles(int numberOfPuzzles)
    {
        if (numberOfPuzzles < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(numberOfPuzzles), "A level cannot have fewer than no puzzles.");
        }

        if (puzzles.Count > numberOfPuzzles)
        {
            puzzles.RemoveRange(numberOfPuzzles, puzzles.Count - numberOfPuzzles);
        }

        while (puzzles.Count < numberOfPuzzles)
        {
            puzzles.Add(new PuzzleData());
        }
    }

    /// <summary>One empty puzzle, on screen; properties, background, boosters and history stay.</summary>
    public void ClearAllPuzzles()
    {
        puzzles.Clear();
        puzzles.Add(new PuzzleData());
        LoadPuzzle(0);
    }

    /// <summary>Empties the puzzle on screen: its cells, queue, random groups, roll, cycles and dice.</summary>
    public void ClearPuzzle()
    {
        ClearBoard();
        Queue.Clear();
        Queue.NotifyListeners();
        Randoms = [];
        Rolls.Clear();
        Cycles = [];
        Dice = [];
        Dispatch(new RandomBubblesChangedEvent());
        if ((uint)CurrentPuzzleIndex < (uint)puzzles.Count)
        {
            puzzles[CurrentPuzzleIndex] = new PuzzleData();
        }
    }

    /// <summary>Destroys every cell image and empties the board on screen.</summary>
    public void ClearBoard()
    {
        Dispatch(new ClearLevelEvent());
        ActionFactory.Create(ManipulatorActionType.Clear)!.Perform(this, GridPosition.Empty);
    }

    /// <summary>
    /// Keeps of each cell's excluded connections only those to an existing neighbour that excludes the cell too:
    /// one-sided exclusions, exclusions of empty positions and of cells that are not neighbours disappear.
    /// </summary>
    public void VerifyConnections()
    {
        Span<int> neighbours = stackalloc int[BubbleData.NeighborCount];
        var kept = new List<(BubbleData Cell, int[] Exclusions)>(Models.Count);
        foreach (var cell in Models.Values)
        {
            BubbleData.GetNeighbors(cell.x, cell.y, neighbours);
            var mutual = new List<int>();
            foreach (var key in cell.excludedConnections ?? [])
            {
                if (neighbours.Contains(key) && Models.TryGetValue(key, out var other) && other.IsConnectionExcluded(cell.Key) && !mutual.Contains(key))
                {
                    mutual.Add(key);
                }
            }

            kept.Add((cell, [.. mutual]));
        }

        foreach (var (cell, exclusions) in kept)
        {
            cell.excludedConnections = exclusions;
        }
    }

    /// <summary>The random groups named by the winning rolls of the other puzzles, each once, in order of appearance.</summary>
    public IEnumerable<int> GetOtherWinningRandomIndexes()
    {
        var seen = new List<int>();
        for (var i = 0; i < puzzles.Count; i++)
        {
            if (i == CurrentPuzzleIndex)
            {
                continue;
            }

            foreach (var pair in puzzles[i].Roll ?? [])
            {
                if (!seen.Contains(pair.index))
                {
                    seen.Add(pair.index);
                }
            }
        }

        return seen;
    }

    /// <summary>Writes the puzzle on screen back, then shows the one asked for.</summary>
    private void OnLoadPuzzle(LoadPuzzleEvent e)
    {
        if (e.PuzzleIndex == CurrentPuzzleIndex || (uint)e.PuzzleIndex >= (uint)puzzles.Count)
        {
            return;
        }

        // After the count was lowered the puzzle on screen may no longer be in the list: nothing to write back.
        if ((uint)CurrentPuzzleIndex < (uint)puzzles.Count)
        {
            puzzles[CurrentPuzzleIndex] = WorkingPuzzle();
        }

        LoadPuzzle(e.PuzzleIndex);
    }

    private MutablePuzzleData WorkingPuzzle() => new()
    {
        Bubbles = Models.Values,
        Queue = new Game.Gameplay.Board.Queues.BubbleQueueDefinition(Queue),
        Randoms = Randoms,
        Roll = Rolls.Count > 0 ? Rolls[0] : null,
        Cycles = Cycles,
        Dice = Dice,
        WinRate = WinRate,
    };
}

namespace Game.Core.Board.State;

public sealed partial class LevelState
{
    /// <summary>True when shots left equal the configured low-moves threshold.</summary>
    public bool AtLowMovesThreshold =>
        ServiceRepository.GetService<ConfigService>()?.Config is { } config && remainingBubbles == config.level.lowMovesThreshold;

    /// <summary>A new list of every colour with an entry, whatever its count.</summary>
    public List<BubbleColor> AvailableColors => [.. currentPuzzleColorTotals.Keys];

    /// <summary>Adds <paramref name="delta"/> to the colour's count, creating it, then notifies.</summary>
    public void UpdatePuzzleColorTotals(BubbleColor color, int delta)
    {
        currentPuzzleColorTotals[color] = currentPuzzleColorTotals.GetValueOrDefault(color) + delta;
        NotifyListeners();
    }

    /// <summary>Adds <paramref name="delta"/> to the type's count, creating it, then notifies.</summary>
    public void UpdateOverallTypeTotals(BubbleType type, int delta)
    {
        overallTypeTotals[type] = overallTypeTotals.GetValueOrDefault(type) + delta;
        NotifyListeners();
    }

    /// <summary>Adds granted shots, without bounds, then notifies.</summary>
    public void AddRemainingBubbles(int count)
    {
        remainingBubbles += count;
        NotifyListeners();
    }

    /// <summary>The bubbles of the current puzzle's colours; a negative count counts as none.</summary>
    public int GetCurrentBubbles()
    {
        var total = 0;
        foreach (var count in currentPuzzleColorTotals.Values)
        {
            total += Math.Max(count, 0);
        }

        return total;
    }
}

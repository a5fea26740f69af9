namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>One difficulty of the birds' loops: how many nodes, how far apart, how many birds and points.</summary>
[Serializable]
public sealed class VarazOdeziDifficultyConfig
{
    /// <summary>Expected to equal the record's place among the difficulties: the next loop's difficulty follows from it.</summary>
    public int difficultyType = (int)VarazOdeziDifficultyType.None;

    /// <summary>Bird nodes placed when a loop starts.</summary>
    public int levelNodes;

    /// <summary>Evenly spaced reward marks on the bar; below 1, none.</summary>
    public int threshold;

    /// <summary>The loop's points target, the bar's length.</summary>
    public int totalPoints;

    /// <summary>Smallest distance in levels from one bird node to the next, inclusive.</summary>
    public int minSpawnNodeThreshold;

    /// <summary>Largest distance, exclusive unless it equals the smallest.</summary>
    public int maxSpawnNodeThreshold;

    /// <summary>Birds on a node before any attempt is lost.</summary>
    public int birdsPerNode;

    /// <summary>Loops played on this difficulty before the next is taken; -1 repeats it without end.</summary>
    public int times;
}

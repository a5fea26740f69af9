namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The difficulties a loop of birds is played on, in the order loops move through them.</summary>
public enum VarazOdeziDifficultyType
{
    None = -1,
    Tutorial = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,

    /// <summary>The count of real difficulties.</summary>
    Length = 4,
}

/// <summary>Where the running loop of birds stands.</summary>
public enum VarazOdeziGameStateType
{
    /// <summary>No loop runs.</summary>
    NotStarted = 0,

    /// <summary>A loop runs and its bird nodes are placed.</summary>
    Playing = 1,

    /// <summary>The loop reached its target, or ran out of nodes.</summary>
    Finished = 2,
}

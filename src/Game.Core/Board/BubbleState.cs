namespace Game.Core.Board;

/// <summary>The life state of a bubble node; the board reactions use it as the lock of the board.</summary>
public enum BubbleState
{
    None = 0,
    Alive = 1,
    Replaced = 2,
    Locked = 3,
    Dead = 4,
}

/// <summary>A state a bubble holds besides its life state.</summary>
public enum BubbleSubState
{
    None = 0,

    /// <summary>Neither matches nor takes snaps.</summary>
    Invincible = 1,
}

/// <summary>How a bubble left the board: popped, or culled (fell).</summary>
public enum BubbleDeathType
{
    Pop = 0,
    Cull = 1,
}

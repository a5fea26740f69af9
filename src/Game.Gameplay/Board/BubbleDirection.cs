namespace Game.Gameplay.Board;

/// <summary>The six directions of the hexagonal grid, in degrees counter-clockwise from east.</summary>
public enum BubbleDirection
{
    East = 0,
    NorthEast = 60,
    NorthWest = 120,
    West = 180,
    SouthWest = 240,
    SouthEast = 300,
}

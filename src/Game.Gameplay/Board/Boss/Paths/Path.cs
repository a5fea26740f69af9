using Engine.Maths;

namespace Game.Gameplay.Board.Boss.Paths;

/// <summary>A way a character travels over the board, one call per move.</summary>
public interface Path
{
    /// <summary>True once the end of the path is reached; a path without end never sets it.</summary>
    bool Complete { get; }

    /// <summary>Moves along the path and returns the new position.</summary>
    Vector3 Advance(float distance);
}

using Engine.Animation;
using Engine.Maths;

namespace Game.Board.Boss.States;

/// <summary>The boss's approach to the first node of its track.</summary>
public sealed class MoveToTrackStart : StateBehaviour
{
    /// <summary>Local position of the track's first node.</summary>
    public Vector3 target;
}

using Engine.Core;

namespace Game.Board.Ropes;

/// <summary>Marks its object's rope as a stopper when the object starts, then removes itself.</summary>
public sealed class RopeStopper : Behaviour
{
}

using Engine.Core;
using Engine.Maths;

namespace Game.Board.Obstacles.Specials.StandIns;

/// <summary>
/// Stand-in for the power-up trail of the animation-event components, a later issue's work: a copy of the trail
/// template only takes its place at the spawn point. The real trail then flies to its power-up's registered place,
/// holding input while it flies, and fills the power-up when it arrives; it replaces this class.
/// </summary>
public class PowerUpTrailController : Behaviour
{
    /// <summary>Puts this copy at the location, in the board's plane.</summary>
    public virtual void SpawnAtLocation(Vector2 location) => Transform.Position = new Vector3(location.X, location.Y, 0f);
}

using Engine.Core;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for the level-play issue's power-up character beside the launcher: only whether it is drawn mirrored.
/// The real controller replaces it.
/// </summary>
public class PowerUpCharacterController : Behaviour
{
    public bool flipX;
}

using Engine.Core;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for level play's power-up character beside the launcher: only whether it is drawn mirrored.
/// </summary>
public class PowerUpCharacterController : Behaviour
{
    public bool flipX;
}

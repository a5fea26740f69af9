namespace Game.Frame.Config.StandIns;

// Stand-ins for the board, launcher and level-play types that configuration records name; those subsystems own
// the real types.

/// <summary>One feedback action of the difficulty controller's bubble suggestion (stand-in).</summary>
[Serializable]
public sealed class BaseFeedbackAction
{
}

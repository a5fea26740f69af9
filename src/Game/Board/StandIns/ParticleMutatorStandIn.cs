namespace Game.Board.StandIns;

/// <summary>Stand-in for the frame's particle-effect mutator, which arrives with the particle effects.</summary>
public class ParticleMutator
{
}

namespace Game.State;

/// <summary>The current player-versus-player tournament and whether its final reward was claimed.</summary>
public sealed class PVPState : PersistableStateHandler;

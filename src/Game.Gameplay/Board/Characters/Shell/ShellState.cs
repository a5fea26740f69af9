namespace Game.Gameplay.Board.Characters.Shell;

/// <summary>Whether a shell is open (its bubble plays) or closed (its bubble is shielded).</summary>
public enum ShellState
{
    Open = 0,
    Closed = 1,
}

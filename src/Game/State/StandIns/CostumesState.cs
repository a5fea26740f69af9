namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the player's costumes, which belongs to the costumes: a handler of the synced tree under "costumes"
/// that keeps what is stored and reads none of it, so no costume counts as unlocked.
/// </summary>
public sealed class CostumesState : StateHandler
{
    public override string? Key
    {
        get => "costumes";
        set { }
    }

    /// <summary>Whether the player unlocked the costume; never in this stand-in.</summary>
    public bool IsUnlocked(string costumeName) => false;
}

namespace Game.Gameplay.Shot.EndOfRound;

/// <summary>
/// Sits beside the end-of-round animator and releases the holds of its trigger states when the object is switched
/// off or goes (the animator then forgets its states without leaving them): the blockade registry outlives scenes,
/// so a level left mid-phase would otherwise keep Input held.
/// </summary>
public sealed class EndOfRoundHolds : Behaviour
{
    private readonly List<EndOfRoundTrigger> triggers = [];

    public void Track(EndOfRoundTrigger trigger)
    {
        ArgumentNullException.ThrowIfNull(trigger);
        if (!triggers.Contains(trigger))
        {
            triggers.Add(trigger);
        }
    }

    protected override void OnDisable() => ReleaseAll();

    protected override void OnDestroy() => ReleaseAll();

    private void ReleaseAll()
    {
        foreach (var trigger in triggers)
        {
            trigger.Release();
        }

        triggers.Clear();
    }
}

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// The pop blast of a power-up combination: its scan pattern gives the groups' delays and death effects, and the
/// precursors (the single power-ups combined into it) give effects to groups that ask for them.
/// </summary>
public class BubbleExplode : BubbleSuper
{
    public override float GetDelay(int index) => BlastSetup.GroupAt(powerUpScanDefinition, index)?.delayAfterThis ?? 0f;

    public override void SetGroupBubbleDeathEffect(int index)
    {
        if (BlastSetup.GroupAt(powerUpScanDefinition, index) is { } group)
        {
            deathAnimationType = group.DeathEffect(deathAnimationType, precursorDefinitions);
        }
    }
}

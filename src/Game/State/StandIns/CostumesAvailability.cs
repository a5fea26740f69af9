namespace Game.State.StandIns;

/// <summary>
/// Stand-in for the costume service's availability (enabled, reached by the player's level, its bundles ready),
/// which the costumes own. This build has no costume feature, so it is never available and no costume is sold.
/// </summary>
public static class CostumesAvailability
{
    public static bool IsAvailable => false;
}

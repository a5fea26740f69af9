namespace Game.Gameplay.Shot.Snapping;

/// <summary>
/// The wall collider a settled shot gives back, kept inactive under <paramref name="keeper"/> until the next shot's
/// snap takes it: every throw needs one for its flight only.
/// </summary>
public sealed class WallColliderSpare(Transform keeper)
{
    private SceneObject? kept;

    /// <summary>The kept collider object, inactive and still under the keeper, or null when none is kept.</summary>
    internal SceneObject? Take()
    {
        var taken = kept;
        kept = null;
        return taken is { IsDestroyed: false, IsPendingDestroy: false } && ReferenceEquals(taken.Transform.Parent, keeper) ? taken : null;
    }

    /// <summary>
    /// Deactivates the collider object and keeps it under the keeper; false when the keeper is going or one is kept
    /// already (the side shots of a multi-shot give back several).
    /// </summary>
    internal bool Keep(SceneObject wallCollider)
    {
        if (keeper.SceneObject is { IsDestroyed: true } or { IsPendingDestroy: true } || kept is { IsDestroyed: false })
        {
            return false;
        }

        wallCollider.SetActive(false);
        wallCollider.Transform.SetParent(keeper, false);
        kept = wallCollider;
        return true;
    }
}

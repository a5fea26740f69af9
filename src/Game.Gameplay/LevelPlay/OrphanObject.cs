namespace Game.Gameplay.LevelPlay;

/// <summary>A frame after each enabling, leaves its parent and stays where it is in the world.</summary>
public sealed class OrphanObject : Behaviour
{
    protected override void OnEnable() => StartRoutine(Detach());

    private IEnumerator Detach()
    {
        yield return null;
        Transform.SetParent(null, worldPositionStays: true);
    }
}

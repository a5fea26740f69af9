namespace Game.Gameplay.Board.Ropes;

/// <summary>Marks its object's rope as a stopper when the object starts, then removes itself.</summary>
public sealed class RopeStopper : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Rope>() is { } rope)
        {
            rope.stopper = true;
        }

        SceneObject.Destroy(this);
    }
}

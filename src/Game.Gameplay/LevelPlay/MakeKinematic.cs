namespace Game.Gameplay.LevelPlay;

/// <summary>Makes its body kinematic as it wakes, so a template's body moves only where it is put.</summary>
public sealed class MakeKinematic : Behaviour
{
    public Rigidbody2D? body;

    protected override void Awake()
    {
        if (body is not null)
        {
            body.IsKinematic = true;
        }
    }
}

using Engine.Maths;

namespace Game.Gameplay.LevelPlay;

/// <summary>Moves under the registered transform of its usage, keeping its place, then shifts by <see cref="offset"/>.</summary>
public sealed class MoveToRegisteredParent : BaseMoveToRegisteredTransform
{
    public Vector3 offset;

    public override void Move()
    {
        if (GetRegisteredTransform() is not { } parent)
        {
            return;
        }

        Transform.SetParent(parent, worldPositionStays: true);
        Transform.Position += offset;
    }
}

using Engine.Maths;

namespace Game.Gameplay.LevelPlay;

/// <summary>Jumps to the registered transform of its usage, keeping its own value on each locked axis.</summary>
public sealed class MoveToRegisteredTransform : BaseMoveToRegisteredTransform
{
    public bool lockX;
    public bool lockY;
    public bool lockZ;

    public override void Move()
    {
        if (GetRegisteredTransform() is not { } target)
        {
            return;
        }

        var own = Transform.Position;
        var to = target.Position;
        Transform.Position = new Vector3(lockX ? own.X : to.X, lockY ? own.Y : to.Y, lockZ ? own.Z : to.Z);
    }
}

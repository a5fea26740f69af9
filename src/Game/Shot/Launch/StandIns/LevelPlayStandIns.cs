using Engine.Core;

namespace Game.Shot.Launch.StandIns;

/// <summary>
/// The power-up's shooter effect on a child of the launcher bubble (stand-in for the level-play component,
/// which replaces it). Extra multi-shot bubbles wear a copy.
/// </summary>
public class ShooterController : Behaviour
{
    /// <summary>A copy of this effect's object under <paramref name="parent"/>, at the same local placement.</summary>
    public virtual SceneObject CopyUnder(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var copy = new SceneObject(Runtime, Name) { Layer = SceneObject.Layer };
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.AddComponent<ShooterController>();
        return copy;
    }
}

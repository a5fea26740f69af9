using Engine.Core;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for the level-play issue's flight of a return item back to its power-up: it only moves the item to
/// the scene root where it stands and shows it. The real sequence, which flies it home, replaces this class.
/// </summary>
public class PowerUpReturnSequence : Behaviour
{
    public virtual void Play()
    {
        SceneObject.SetParent(null, worldPositionStays: true);
        SceneObject.SetActive(true);
    }
}

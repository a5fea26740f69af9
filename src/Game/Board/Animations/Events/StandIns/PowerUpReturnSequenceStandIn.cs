using Engine.Core;

namespace Game.Board.Animations.Events.StandIns;

/// <summary>
/// Stand-in for level play's flight of a return item back to its power-up: it only moves the item to the scene
/// root where it stands and shows it; the real sequence flies it home.
/// </summary>
public class PowerUpReturnSequence : Behaviour
{
    public virtual void Play()
    {
        SceneObject.SetParent(null, worldPositionStays: true);
        SceneObject.SetActive(true);
    }
}

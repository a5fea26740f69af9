namespace Game.Gameplay.Board.Animations;

/// <summary>Makes and pools the board's effect objects by kind.</summary>
public interface AnimationService : SharedService
{
    /// <summary>An effect object of the kind under <paramref name="parent"/>, keeping its world placement.</summary>
    SceneObject CreateByType(AnimationType type, Transform? parent);

    /// <summary>Makes <paramref name="count"/> copies of the kind ahead of use.</summary>
    void Preload(AnimationType type, int count);
}

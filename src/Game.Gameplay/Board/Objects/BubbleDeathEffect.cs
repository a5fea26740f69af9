namespace Game.Gameplay.Board.Objects;

/// <summary>An animation effect of a death: the animation kind and the object it is spawned under.</summary>
public readonly record struct BubbleDeathEffect(SceneObject Parent, int AnimationType)
{
    /// <summary>The animation kind that stands for no animation.</summary>
    public const int None = -1;
}

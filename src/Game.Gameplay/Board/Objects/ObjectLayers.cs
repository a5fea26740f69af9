namespace Game.Gameplay.Board.Objects;

/// <summary>The physics layers that bubble objects move between.</summary>
public static class ObjectLayers
{
    /// <summary>Casts do not see objects here: a popped bubble goes here at once.</summary>
    public const int IgnoreRayCast = 2;

    public const int FallingObjects = 8;

    /// <summary>The board layer of bubbles in the play area.</summary>
    public const int SceneObjects = 10;

    public const int Shooter = 23;

    /// <summary>Bubbles outside the play area.</summary>
    public const int LowPhysics = 24;
}

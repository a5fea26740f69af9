namespace Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. Where two colliders touch, the larger bounciness and the geometric
/// mean of the frictions apply.
/// </summary>
public sealed class PhysicsMaterial2D
{
    private float bounciness;
    private float friction = 0.4f;

    public PhysicsMaterial2D(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Restitution, 0 (no bounce) to 1 (the normal speed is kept).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Bounciness is a number of at least 0.");
    }

    /// <summary>Coulomb friction coefficient, at least 0.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), "Friction is a number of at least 0.");
    }

    internal static float BouncinessOf(PhysicsMaterial2D? m) => m?.bounciness ?? 0f;

    internal static float FrictionOf(PhysicsMaterial2D? m) => m?.friction ?? 0.4f;
}

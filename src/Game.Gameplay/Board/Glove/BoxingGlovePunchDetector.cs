namespace Game.Gameplay.Board.Glove;

/// <summary>On the glove's fist: reports the solid collider it strikes, or the culling boundary; other triggers are ignored.</summary>
public class BoxingGlovePunchDetector : Behaviour, ITriggerEnter2DHandler
{
    public CircleCollider2D? fistCollider;

    /// <summary>Raised with the collider the fist struck.</summary>
    public event Action<Collider2D>? OnGloveHitCallback;

    public CircleCollider2D? FistCollider => fistCollider;

    public void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!other.IsTrigger || other.SceneObject.Layer == (int)Layers.CullingBoundary)
        {
            OnGloveHitCallback?.Invoke(other);
        }
    }
}

namespace Game.Gameplay.Board.Objects;

/// <summary>The components every plain board bubble template carries, for the templates built in code.</summary>
public static class BubbleObjectParts
{
    /// <summary>
    /// Adds a body collider of the bubble's radius, a kinematic body, the death, the graph attachments, the culler
    /// (a root kind breaks in place instead of falling), the performance manager, the score sum, the hit
    /// receiver and the effect runner of its death. The object starts on the low-physics layer.
    /// </summary>
    public static void AddBoardParts(SceneObject bubble, float size, bool breaksInPlace)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        bubble.Layer = ObjectLayers.LowPhysics;
        bubble.AddComponent<CircleCollider2D>().Radius = size / 2f;
        bubble.AddComponent<Rigidbody2D>().IsKinematic = true;
        bubble.AddComponent<BubbleDeath>();
        bubble.AddComponent<BubbleAttachments>();
        if (breaksInPlace)
        {
            bubble.AddComponent<BreakOnCull>();
        }
        else
        {
            bubble.AddComponent<BubbleCuller>();
        }

        bubble.AddComponent<BubblePerformanceManager>();
        bubble.AddComponent<BubbleScore>();
        bubble.AddComponent<BubbleHit>();
        bubble.AddComponent<BubbleEffectController>();
    }
}

using Engine.Maths;

namespace Game.Gameplay.Board.Animations;

/// <summary>
/// Routines that play an effect under a parent. Each waits one step first, so the effect appears on the frame
/// after the routine starts.
/// </summary>
public static class AnimationEffect
{
    /// <summary>Receives a spawned effect object.</summary>
    public delegate void Register(SceneObject spawned);

    private static readonly Vector3 InFront = new(0f, 0f, -1f);

    /// <summary>Makes the effect now, at the parent's origin one unit towards the camera.</summary>
    public static SceneObject CreateAnimation(SceneObject parent, AnimationType type)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var service = ServiceRepository.GetService<AnimationService>()
            ?? throw new InvalidOperationException($"Cannot play {type}: no animation service is running.");
        var spawned = service.CreateByType(type, parent.Transform);
        spawned.Transform.LocalPosition = InFront;
        return spawned;
    }

    public static IEnumerator Play(SceneObject parent, AnimationType type)
    {
        yield return null;
        CreateAnimation(parent, type);
    }

    public static IEnumerator PlayAndRegister(SceneObject parent, AnimationType type, Register register)
    {
        ArgumentNullException.ThrowIfNull(register);
        yield return null;
        register(CreateAnimation(parent, type));
    }

    /// <summary>Holds the caller until the effect's <see cref="BlockingAnimationEvent"/> fires; without one it does not hold.</summary>
    public static IEnumerator PlayBlocking(SceneObject parent, AnimationType type)
    {
        yield return null;
        var spawned = CreateAnimation(parent, type);
        if (spawned.GetComponent<BlockingAnimationEvent>() is not { } blocking)
        {
            yield break;
        }

        var released = false;
        void Release() => released = true;
        blocking.StopBlocking += Release;
        try
        {
            while (!released)
            {
                yield return null;
            }
        }
        finally
        {
            blocking.StopBlocking -= Release;
        }
    }
}

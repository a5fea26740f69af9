using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Animations;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// How a blast lets its paused reactions go: at once without an explosion, else once the explosion made under the
/// blast's object releases its hold. The routine runs on the application root so it outlives the blast's object.
/// </summary>
internal static class BlastRelease
{
    public static void Run(Behaviour blast, AnimationType explosion, Action release)
    {
        FrameUtil.RunOnRoot(blast.SceneObject.Runtime, Release(blast.SceneObject, explosion, release));
    }

    /// <summary>Clears the paused flag of every reaction.</summary>
    public static void Unpause(List<BubbleReaction> reactions)
    {
        ArgumentNullException.ThrowIfNull(reactions);
        foreach (var reaction in reactions)
        {
            reaction.Paused = false;
        }
    }

    private static IEnumerator Release(SceneObject parent, AnimationType explosion, Action release)
    {
        if (explosion != AnimationType.None)
        {
            // The effect appears on the next frame, as every effect does.
            yield return null;

            // Paused reactions hold the scheduler's phase open: a blast whose object or effect is gone, or whose effect
            // never lets go, must still release them.
            if (TryCreate(parent, explosion) is { } spawned && spawned.GetComponent<BlockingAnimationEvent>() is { } blocking)
            {
                var released = false;
                void Stop() => released = true;
                blocking.StopBlocking += Stop;
                while (!released && EngineObject.IsAlive(spawned) && spawned.ActiveInHierarchy)
                {
                    yield return null;
                }

                blocking.StopBlocking -= Stop;
            }
        }

        release();
    }

    private static SceneObject? TryCreate(SceneObject parent, AnimationType explosion)
    {
        if (!EngineObject.IsAlive(parent) || ServiceRepository.GetService<AnimationService>() is null)
        {
            return null;
        }

        try
        {
            return AnimationEffect.CreateAnimation(parent, explosion);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            parent.Runtime.Log.Error(nameof(BubbleSuper), $"The explosion {explosion} of \"{parent.Name}\" cannot be played ({e.Message}); its reactions go at once.");
            return null;
        }
    }
}

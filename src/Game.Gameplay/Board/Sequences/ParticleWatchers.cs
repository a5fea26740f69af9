namespace Game.Gameplay.Board.Sequences;

/// <summary>Reports its object as a finished sequence item once its particles have died out.</summary>
public sealed class ParticlesCompleteSequence : ParticlesCompleteDispatcher
{
    protected override void OnAllSystemsComplete() => SequenceItemCompleteEvent.Dispatch(SceneObject);
}

/// <summary>
/// Reports its effect object as finished (for recycling and for sequences) once its particles have died out, and
/// also when it is switched off early, so an interrupted effect still counts as complete.
/// </summary>
public sealed class ParticlesCompleteAnimation : ParticlesCompleteDispatcher
{
    public void Dispatch()
    {
        AnimationCompleteEvent.Dispatch(SceneObject);
        SequenceItemCompleteEvent.Dispatch(SceneObject);
    }

    protected override void OnAllSystemsComplete() => Dispatch();

    protected override void OnDisable() => Dispatch();
}

/// <summary>Destroys its object once its particles have died out, first letting an animator play out its end.</summary>
public sealed class ParticlesCompleteDestroyer : ParticlesCompleteDispatcher
{
    public const string ANIMATOR_FORCE_COMPLETE = "forceCompletion";

    public Animator? forceCompletionAnimator;

    protected override void OnAllSystemsComplete()
    {
        if (forceCompletionAnimator is null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        forceCompletionAnimator.SetTrigger(ANIMATOR_FORCE_COMPLETE);
        StartRoutine(DestroyNextFrame());
    }

    private System.Collections.IEnumerator DestroyNextFrame()
    {
        yield return null;
        SceneObject.Destroy(SceneObject);
    }
}

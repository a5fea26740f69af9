/*
 * Advances one animator layer through its state graph. Step serves a pending play request first,
 * then enters a loaded but not yet entered state; otherwise it moves time on, writes the pose,
 * fires clip events and notifies behaviours, and after that either runs down a fade or tests
 * transitions. A change of state goes through Leave, Load and Enter, in that order. The generation
 * read at the start of Step is handed down, so that work stops when a callback changes the
 * animator's generation or destroys it.
 */
namespace Engine.Animation;

/// <summary>
/// One layer of one animator: the state it plays, how far it has played (seconds, growing past the clip's
/// length), a cross-fade waiting to end and a requested <see cref="Animator.Play(string, int, float)"/>.
/// </summary>
internal sealed partial class AnimatorLayerPlayer
{
    private readonly Animator animator;
    private readonly int layerIndex;
    private AnimatorState? state;
    private AnimationClip? clip;
    private AnimatorControllerParameter? speedParameter;
    private float length = 1f;
    private bool loop;
    private double time;
    /// <summary>
    /// Load clears this; while it is false, Step enters the state instead of advancing time.
    /// </summary>
    private bool entered;
    private AnimatorState? next;
    private float nextOffset;
    private double fadeDuration;
    private double fadeElapsed;
    private AnimatorState? playState;
    private float playTime;

    public AnimatorLayerPlayer(Animator animator, AnimatorControllerLayer layer)
    {
        this.animator = animator;
        layerIndex = layer.Index;
        if (layer.StateMachine.DefaultState is { } start)
        {
            Load(start, 0f);
        }
    }

    public bool InFade => next is not null;

    public AnimatorStateInfo CurrentInfo => state is null
        ? default
        : new AnimatorStateInfo(state, time, length, loop, SpeedMultiplier);

    public AnimatorStateInfo NextInfo
    {
        get
        {
            if (next is null)
            {
                return default;
            }

            var nextClip = animator.Controller?.ResolveClip(next.Clip);
            var nextLength = nextClip?.Length ?? 1f;
            // The offset is normalised, so 0.25 into a 2 second clip reports 0.5 seconds.
            return new AnimatorStateInfo(next, (double)nextOffset * nextLength, nextLength, nextClip?.Loop ?? false, 1f);
        }
    }

    /// <summary>What a layer of a controller starts in, at time 0.</summary>
    public static AnimatorStateInfo StartInfo(RuntimeAnimatorController controller, int layerIndex)
    {
        if (controller.Graph.Layers[layerIndex].StateMachine.DefaultState is not { } start)
        {
            return default;
        }

        var startClip = controller.ResolveClip(start.Clip);
        return new AnimatorStateInfo(start, 0.0, startClip?.Length ?? 1f, startClip?.Loop ?? false, 1f);
    }

    /// <summary>
    /// Read from the animator on each use, so a changed parameter acts at once; negative values
    /// count as 0 and hold the state still.
    /// </summary>
    private float SpeedMultiplier => speedParameter is null ? 1f : Math.Max(0f, animator.Value(speedParameter).Float);

    /// <summary>
    /// Only stores the request for Step to serve; a second call before then replaces the first.
    /// Negative infinity as the time means "no time given".
    /// </summary>
    public void RequestPlay(AnimatorState target, float normalizedTime)
    {
        playState = target;
        playTime = normalizedTime;
    }

    public void Step(float deltaTime)
    {
        if (state is null)
        {
            return;
        }

        var generation = animator.Generation;
        if (playState is { } target)
        {
            var at = playTime;
            // Cleared before Leave and EnterAt run, so a request made during them survives for the
            // next Step.
            playState = null;
            // Without a given time, asking for the state already playing changes nothing: the
            // normal step below runs and a waiting fade goes on.
            var keepGoing = float.IsNegativeInfinity(at) && ReferenceEquals(target, state) && entered;
            if (!keepGoing)
            {
                // An explicit play cancels the waiting fade.
                next = null;
                // A state that was loaded but never entered is not left either, and is not passed
                // on as the source.
                var from = entered ? state : null;
                if ((entered && !Leave(target, generation)) || !EnterAt(target, float.IsNegativeInfinity(at) ? 0f : at, from, generation))
                {
                    return;
                }

                // No time has passed in the new state, hence the empty range; a transition whose
                // conditions already hold can still go in this step.
                EvaluateTransitions(time, time, generation);
                return;
            }
        }

        if (!entered)
        {
            if (Enter(null, generation))
            {
                EvaluateTransitions(time, time, generation);
            }

            return;
        }

        var previous = time;
        time += deltaTime * state.Speed * SpeedMultiplier;
        // The pose comes before the events, so their receivers see the object where the clip has
        // put it.
        ApplyPose();
        if (!FireEvents(previous, false, generation) || !Notify(Callback.Update, generation))
        {
            return;
        }

        // Transitions are not tested during a fade, so only a play request can cut it short. The
        // fade counts plain deltaTime, unaffected by the state's speed.
        if (next is not null)
        {
            fadeElapsed += deltaTime;
            if (ClipTiming.Reached(fadeElapsed, fadeDuration))
            {
                Switch(next, nextOffset, generation);
            }

            return;
        }

        EvaluateTransitions(previous, time, generation);
    }

    private void Load(AnimatorState target, float normalizedTime)
    {
        state = target;
        clip = animator.Controller?.ResolveClip(target.Clip);
        length = clip?.Length ?? 1f;
        loop = clip?.Loop ?? false;
        // Turns normalised time into seconds: 0.5 of a 2 second clip starts at 1, and negative
        // input starts at 0.
        time = Math.Max(0.0, normalizedTime) * length;
        speedParameter = target.SpeedParameter is { } name ? animator.Controller?.Graph.GetParameter(name) : null;
        entered = false;
        next = null;
    }

    /// <summary>
    /// Takes at most one transition, the first that passes: any-state transitions from the layer's
    /// root machine inwards, then the state's own in the order they were added.
    /// </summary>
    private void EvaluateTransitions(double previous, double now, int generation)
    {
        if (state is null || !Valid(generation))
        {
            return;
        }

        var machines = state.Machines;
        for (var m = 0; m < machines.Length; m++)
        {
            var any = machines[m].AnyStateTransitions;
            for (var i = 0; i < any.Count; i++)
            {
                var t = any[i];
                if ((t.CanTransitionToSelf || !ReferenceEquals(t.Destination, state)) && Passes(t, previous, now))
                {
                    Take(t, generation);
                    return;
                }
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], previous, now))
            {
                Take(own[i], generation);
                return;
            }
        }
    }

    private bool Passes(AnimatorStateTransition t, double previous, double now)
    {
        if (t.HasExitTime)
        {
            // With a length of 2, an exit time of 0.5 gives a mark at 1 second that comes round on
            // each pass (1, 3, 5), while 1.5 gives 3 seconds and stays due from then on.
            var mark = (double)t.ExitTime * length;
            var due = t.ExitTime >= 1f
                ? ClipTiming.Reached(now, mark)
                : ClipTiming.CrossedRepeating(previous, now, mark, length);
            if (!due)
            {
                return false;
            }
        }

        // All conditions must hold; an empty list passes, leaving the exit time, if there is one,
        // to decide alone.
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition c)
    {
        ref var v = ref animator.Value(c.Parameter);
        return c.Parameter.Type switch
        {
            AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger =>
                c.Mode == AnimatorConditionMode.If ? v.Bool : !v.Bool,
            AnimatorControllerParameterType.Int => Compare(c.Mode, v.Int, c.Threshold),
            _ => Compare(c.Mode, v.Float, c.Threshold),
        };
    }

    /// <summary>
    /// Equality is exact, with no tolerance for floats; modes that do not compare numbers yield
    /// false.
    /// </summary>
    private static bool Compare(AnimatorConditionMode mode, float value, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        _ => false,
    };

    /// <summary>
    /// Triggers are used up here, when a fade begins rather than when it ends. With a duration, the
    /// destination is only noted and the current state plays on until Step finds the fade complete.
    /// </summary>
    private void Take(AnimatorStateTransition t, int generation)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorControllerParameterType.Trigger)
            {
                animator.Value(conditions[i].Parameter).Bool = false;
            }
        }

        if (t.Duration <= 0f)
        {
            Switch(t.Destination, t.Offset, generation);
            return;
        }

        next = t.Destination;
        nextOffset = t.Offset;
        fadeDuration = t.Duration;
        fadeElapsed = 0.0;
    }

    private void Switch(AnimatorState target, float normalizedTime, int generation)
    {
        // Kept before Load overwrites the field, because Enter needs the state that was left.
        var from = state;
        if (Leave(target, generation))
        {
            EnterAt(target, normalizedTime, from, generation);
        }
    }

    private bool EnterAt(AnimatorState target, float normalizedTime, AnimatorState? from, int generation)
    {
        Load(target, normalizedTime);
        return Enter(from, generation);
    }

    private void ApplyPose()
    {
        if (clip is not null)
        {
            animator.Bindings.Apply(clip, time, animator.SceneObject.Runtime.Log);
        }
    }

    /// <summary>
    /// Returns false as soon as an event's receiver has made the generation stale, telling Step to
    /// abandon the rest; without a clip there is nothing to fire and the step goes on.
    /// </summary>
    private bool FireEvents(double from, bool includeFrom, int generation)
    {
        if (clip is null)
        {
            return true;
        }

        var events = new ClipEvents(clip, from, time, includeFrom);
        while (events.MoveNext())
        {
            animator.SendEvent(events.Current);
            if (!Valid(generation))
            {
                return false;
            }
        }

        return true;
    }

    private bool Valid(int generation) => generation == animator.Generation && !animator.IsDestroyed;
}

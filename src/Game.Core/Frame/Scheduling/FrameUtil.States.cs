namespace Game.Core.Frame.Scheduling;

// Per-frame routines with a state record: all of them share one routine of the application root, which exists
// exactly while at least one state runs.
public static partial class FrameUtil
{
    public const string ActionExistsError = "[Util.FrameUtil] The action already exist in another routine.";
    public const string AliveErrorFormat = "[Util.FrameUtil] The routine \"{0}\" is already alive.";

    /// <summary>Starts a per-frame routine with a new state for <paramref name="action"/>.</summary>
    public static void Run(Action<RoutineState> action) => Run<RoutineState>(action);

    /// <summary>Starts a per-frame routine with a new <typeparamref name="T"/> for <paramref name="action"/>.</summary>
    public static void Run<T>(Action<RoutineState> action) where T : RoutineState, new()
    {
        ArgumentNullException.ThrowIfNull(action);
        var states = States;
        if (states.Find(action) >= 0)
        {
            EngineRuntime.Current.Log.Log(Engine.Platform.LogType.Error, ActionExistsError);
            return;
        }

        Run(new T { action = action, isAlive = true });
    }

    /// <summary>Starts a per-frame routine with a state the caller made; its first step runs at once when it is the only one.</summary>
    public static void Run(RoutineState routineState)
    {
        ArgumentNullException.ThrowIfNull(routineState);
        var states = States;
        if (states.allAliveRoutines.Contains(routineState))
        {
            EngineRuntime.Current.Log.Log(Engine.Platform.LogType.Error,
                string.Format(CultureInfo.InvariantCulture, AliveErrorFormat, routineState.name));
            return;
        }

        states.allAliveRoutines.Add(routineState);
        states.routinesCount = states.allAliveRoutines.Count;
        if (states.routinesCount == 1)
        {
            var root = Root;
            if (states.updateRoutine is not null)
            {
                root.StopRoutine(states.updateRoutine);
            }

            states.updateRoutine = null;
            states.updateRoutine = root.StartRoutine(UpdateStates(states, EngineRuntime.Current));
        }
    }

    /// <summary>Stops the per-frame routine whose action equals <paramref name="action"/>; nothing when none runs.</summary>
    public static void Stop(Action<RoutineState> action)
    {
        var states = States;
        var index = states.Find(action);
        if (index < 0)
        {
            return;
        }

        states.allAliveRoutines.RemoveAt(index);
        states.routinesCount = states.allAliveRoutines.Count;
        if (states.routinesCount == 0 && states.updateRoutine is { } routine)
        {
            states.updateRoutine = null;
            routine.Owner.StopRoutine(routine);
        }
    }

    public static void Stop(RoutineState routineState)
    {
        ArgumentNullException.ThrowIfNull(routineState);
        if (routineState.action is { } action)
        {
            Stop(action);
        }
    }

    /// <summary>The running states of the current engine, in start order.</summary>
    public static IReadOnlyList<RoutineState> RunningStates => States.allAliveRoutines;

    private static StateList States => EngineRuntime.Current.GetFeature(static _ => new StateList());

    private static IEnumerator UpdateStates(StateList states, EngineRuntime runtime)
    {
        while (true)
        {
            List<RoutineState>? finished = null;

            // The count is read again for every index: a state started by an action takes its first step in this walk.
            for (var i = 0; i < states.routinesCount; i++)
            {
                var state = states.allAliveRoutines[i];
                state.framesCount++;
                state.timeCount += runtime.Clock.DeltaTime;
                try
                {
                    state.action?.Invoke(state);
                }
                catch (Exception e)
                {
                    // One failing state must not end the routine that steps all the others.
                    runtime.Log.LogException(e, $"per-frame routine \"{state.name}\"");
                    state.isAlive = false;
                }

                if (!state.isAlive)
                {
                    (finished ??= []).Add(state);
                }
            }

            if (finished is not null)
            {
                foreach (var state in finished)
                {
                    Stop(state);
                }
            }

            yield return null;
        }
    }

    private sealed class StateList
    {
        public readonly List<RoutineState> allAliveRoutines = [];
        public int routinesCount;
        public Routine? updateRoutine;

        public int Find(Action<RoutineState> action)
        {
            for (var i = 0; i < allAliveRoutines.Count; i++)
            {
                if (Equals(allAliveRoutines[i].action, action))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}

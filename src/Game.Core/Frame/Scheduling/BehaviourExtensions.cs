namespace Game.Core.Frame.Scheduling;

/// <summary>Runs a group of routines on a behaviour, one after the other or side by side.</summary>
public static class BehaviourExtensions
{
    public static Routine StartRoutinesSequential(this Behaviour behaviour, IEnumerable<IEnumerator> routines, Action? completeAction = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return behaviour.StartRoutine(RunSequential(routines, completeAction));
    }

    public static Routine StartRoutinesParallel(this Behaviour behaviour, IEnumerable<IEnumerator> routines, Action? completeAction = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        return behaviour.StartRoutine(RunParallel(routines, completeAction));
    }

    /// <summary>Each routine in turn, its waits honoured, with one frame between routines; then <paramref name="completeAction"/>.</summary>
    public static IEnumerator RunSequential(IEnumerable<IEnumerator> routines, Action? completeAction = null)
    {
        ArgumentNullException.ThrowIfNull(routines);
        foreach (var routine in routines)
        {
            while (routine.MoveNext())
            {
                yield return routine.Current;
            }

            yield return null;
        }

        completeAction?.Invoke();
    }

    /// <summary>
    /// Every routine advanced one step per frame, whatever it yields, until all have ended; then, one frame later,
    /// <paramref name="completeAction"/>.
    /// </summary>
    public static IEnumerator RunParallel(IEnumerable<IEnumerator> routines, Action? completeAction = null)
    {
        ArgumentNullException.ThrowIfNull(routines);
        var running = new List<IEnumerator>(routines);
        while (true)
        {
            if (running.Count == 0)
            {
                completeAction?.Invoke();
                yield break;
            }

            for (var i = 0; i < running.Count;)
            {
                if (running[i].MoveNext())
                {
                    i++;
                }
                else
                {
                    running.RemoveAt(i);
                }
            }

            yield return null;
        }
    }
}

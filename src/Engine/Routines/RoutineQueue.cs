namespace Engine.Routines;

/// <summary>
/// Routines waiting for one frame phase. A walk takes the waiting list and leaves an empty one in its place,
/// so a routine that waits again while being resumed waits for the next occurrence; the two lists are
/// swapped, never reallocated.
/// </summary>
internal sealed class RoutineQueue
{
    private List<Routine> waiting = [];
    private List<Routine> walking = [];

    public int Count => waiting.Count;

    public void Add(Routine routine) => waiting.Add(routine);

    public List<Routine> BeginWalk()
    {
        (waiting, walking) = (walking, waiting);
        return walking;
    }

    public void EndWalk() => walking.Clear();
}

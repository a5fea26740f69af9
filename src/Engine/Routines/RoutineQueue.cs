namespace Engine.Routines;

/// <summary>
/// Routines waiting for one frame phase, each with the use of its object it waits for. A walk takes the waiting
/// list and leaves an empty one in its place, so a routine that waits again while being resumed waits for the next
/// occurrence; the two lists are swapped, never reallocated.
/// </summary>
internal sealed class RoutineQueue
{
    private List<Entry> waiting = [];
    private List<Entry> walking = [];

    public int Count => waiting.Count;

    public void Add(Routine routine) => waiting.Add(new Entry(routine, routine.Generation));

    public List<Entry> BeginWalk()
    {
        (waiting, walking) = (walking, waiting);
        return walking;
    }

    public void EndWalk() => walking.Clear();

    /// <summary>A wait; it is over without a step when its routine ended or its object serves another routine.</summary>
    internal readonly record struct Entry(Routine Routine, int Generation)
    {
        public bool IsLive => !Routine.IsFinished && Routine.Generation == Generation;
    }
}

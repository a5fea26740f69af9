namespace CommonSdk.Executor;

/// <summary>
/// An append-only list that keeps its first item inline: most futures have one follower, one handler or none, and
/// a chain of futures should not pay for a list object per link. A mutable struct: use it only as a field.
/// </summary>
internal struct SmallList<T>
    where T : class
{
    private T? first;
    private List<T>? rest;

    public int Count { readonly get; private set; }

    public readonly T this[int index] => index == 0 ? first! : rest![index - 1];

    public void Add(T item)
    {
        if (Count == 0)
        {
            first = item;
        }
        else
        {
            (rest ??= []).Add(item);
        }

        Count++;
    }

    public void Clear()
    {
        first = null;
        rest = null;
        Count = 0;
    }
}

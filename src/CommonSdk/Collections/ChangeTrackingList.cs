namespace CommonSdk.Collections;

/// <summary>A list that raises <see cref="AbstractChangeTrackingCollection{T}.Changed"/> after every change.</summary>
public class ChangeTrackingList<T> : AbstractChangeTrackingCollection<T>, IList<T>
{
    /// <summary>Tracks a new empty list.</summary>
    public ChangeTrackingList()
        : this(new List<T>())
    {
    }

    /// <summary>Tracks <paramref name="list"/> itself (no copy) and watches its items; raises nothing.</summary>
    public ChangeTrackingList(IList<T> list)
        : base(list)
    {
        Wrapped = list;
        foreach (var item in list)
        {
            Watch(item);
        }
    }

    /// <summary>The tracked list; changes made to it directly raise nothing.</summary>
    public IList<T> Wrapped { get; }

    /// <summary>Replaces the item; the replaced one is no longer watched.</summary>
    public T this[int index]
    {
        get => Wrapped[index];
        set
        {
            var old = Wrapped[index];
            Wrapped[index] = value;
            Unwatch(old);
            Watch(value);
            RaiseChanged();
        }
    }

    public int IndexOf(T item) => Wrapped.IndexOf(item);

    public void Insert(int index, T item)
    {
        Wrapped.Insert(index, item);
        Watch(item);
        RaiseChanged();
    }

    public void RemoveAt(int index)
    {
        var old = Wrapped[index];
        Wrapped.RemoveAt(index);
        Unwatch(old);
        RaiseChanged();
    }
}

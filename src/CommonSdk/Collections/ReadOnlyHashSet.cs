namespace CommonSdk.Collections;

/// <summary>
/// A read-only view of a hash set: it answers from the wrapped set and refuses every change with
/// <see cref="NotSupportedException"/>.
/// </summary>
[Serializable]
public class ReadOnlyHashSet<T> : ICollection<T>, IReadOnlyCollection<T>, ICollection
{
    private readonly HashSet<T> set;

    /// <summary>A view of a new empty set of its own.</summary>
    public ReadOnlyHashSet()
        : this(new HashSet<T>())
    {
    }

    /// <summary>A view of <paramref name="set"/> itself; nothing is copied.</summary>
    public ReadOnlyHashSet(HashSet<T> set)
    {
        ArgumentNullException.ThrowIfNull(set);
        this.set = set;
    }

    public virtual int Count => set.Count;

    public virtual bool IsReadOnly => true;

    public virtual object SyncRoot => set;

    public virtual bool IsSynchronized => false;

    int ICollection.Count => set.Count;

    /// <summary>Refused: the view is read-only.</summary>
    public virtual bool Add(T item) => throw new NotSupportedException();

    void ICollection<T>.Add(T item) => throw new NotSupportedException();

    public virtual void Clear() => throw new NotSupportedException();

    public virtual bool Remove(T item) => throw new NotSupportedException();

    public virtual bool Contains(T item) => set.Contains(item);

    public virtual void CopyTo(T[] array) => set.CopyTo(array);

    public virtual void CopyTo(T[] array, int arrayIndex) => set.CopyTo(array, arrayIndex);

    /// <summary>Copies into an untyped array of a type that can hold the elements.</summary>
    public virtual void CopyTo(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (array.Length - index < set.Count)
        {
            throw new ArgumentException("The array is too small for the set's elements.", nameof(array));
        }

        foreach (var item in set)
        {
            array.SetValue(item, index++);
        }
    }

    public virtual IEnumerator<T> GetEnumerator() => set.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => set.GetEnumerator();

    /// <summary>"{x,y}": elements in enumeration order; a null element is written as nothing.</summary>
    public override string ToString() =>
        "{" + string.Join(",", set.Select(static e => Convert.ToString(e, CultureInfo.InvariantCulture))) + "}";
}

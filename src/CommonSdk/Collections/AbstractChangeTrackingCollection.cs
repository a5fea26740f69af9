namespace CommonSdk.Collections;

/// <summary>
/// Forwards every operation to the wrapped collection and raises <see cref="Changed"/> after each change. Items
/// that raise <see cref="IChangedEvent.Changed"/> themselves are watched while they are held, so a change deep in
/// nested tracking collections reaches the listeners of every collection above it.
/// </summary>
public abstract class AbstractChangeTrackingCollection<T> : ICollection<T>, IChangedEvent, IWrappingCollection
{
    private readonly ICollection<T> collection;

    protected AbstractChangeTrackingCollection(ICollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        this.collection = collection;
    }

    // Field-like events add and remove handlers with a compare-and-exchange loop, so any thread may subscribe.
    public event EventHandler? Changed;

    public int Count => collection.Count;

    public bool IsReadOnly => collection.IsReadOnly;

    object IWrappingCollection.WrappedCollection => collection;

    public void Add(T item)
    {
        collection.Add(item);
        Watch(WatchedPart(item));
        RaiseChanged();
    }

    /// <summary>Removes the item; raises <see cref="Changed"/> whether or not it was there.</summary>
    public bool Remove(T item)
    {
        var removed = collection.Remove(item);
        if (removed)
        {
            Unwatch(WatchedPart(item));
        }

        RaiseChanged();
        return removed;
    }

    public void Clear() => ClearItems();

    public bool Contains(T item) => collection.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => collection.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => collection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => collection.GetEnumerator();

    /// <summary>Stops watching every item, clears, then raises <see cref="Changed"/> once.</summary>
    protected virtual void ClearItems()
    {
        foreach (var item in collection)
        {
            Unwatch(WatchedPart(item));
        }

        collection.Clear();
        RaiseChanged();
    }

    /// <summary>What of an item can raise changes: the item itself, or a dictionary entry's value.</summary>
    protected virtual object? WatchedPart(T item) => item;

    protected void RaiseChanged() => Changed?.Invoke(this, EventArgs.Empty);

    protected void Watch(object? item)
    {
        if (item is IChangedEvent watched)
        {
            watched.Changed += OnItemChanged;
        }
    }

    protected void Unwatch(object? item)
    {
        if (item is IChangedEvent watched)
        {
            watched.Changed -= OnItemChanged;
        }
    }

    private void OnItemChanged(object? sender, EventArgs e) => RaiseChanged();
}

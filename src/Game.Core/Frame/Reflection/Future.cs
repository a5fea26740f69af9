namespace Game.Core.Frame.Reflection;

/// <summary>
/// A value that arrives later. Every write notifies the listeners, in the order they were added; a listener added
/// after the value arrived is not called for it, so callers that add late check <see cref="HasValue"/> themselves.
/// </summary>
public class Future<T> : Observable
{
    private T value = default!;

    public bool HasValue { get; private set; }

    public T Value
    {
        get => HasValue ? value : throw new InvalidOperationException("Value has not yet been assigned");
        set
        {
            this.value = value;
            HasValue = true;
            NotifyListeners();
        }
    }
}

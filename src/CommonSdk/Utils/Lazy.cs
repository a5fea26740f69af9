namespace CommonSdk.Utils;

/// <summary>
/// A value made by its factory on first read. A factory that throws leaves it unmade, so the next read runs the
/// factory again. Not safe for concurrent first reads: the SDK reads it on the main thread.
/// </summary>
public sealed class Lazy<T>
{
    private readonly Func<T> createValue;
    private bool isValueCreated;
    private T value = default!;

    public Lazy(Func<T> createValue)
    {
        ArgumentNullException.ThrowIfNull(createValue);
        this.createValue = createValue;
    }

    /// <summary>The value, made by the factory on the first read that it returns from.</summary>
    public T Value
    {
        get
        {
            if (!isValueCreated)
            {
                value = createValue();
                isValueCreated = true;
            }

            return value;
        }
    }

    /// <summary>Whether the factory has returned once; reading this never runs it.</summary>
    public bool IsValueCreated => isValueCreated;

    /// <summary>The text of <see cref="Value"/>, which makes the value when it was not yet made.</summary>
    public override string ToString() => Value?.ToString() ?? "";
}
